using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The game state shared by every scene: created on first use, never destroyed and never reset as a whole.
/// There is one per running game (per engine runtime), reached through the same static name everywhere.
/// Most fields are carried state that no behaviour depends on; the levels use TreeNum, collide, smallObject,
/// placed and colourNum, and each level puts its own counter back when its task is done.
/// </summary>
public sealed class GameManager
{
    public static GameManager Instance => Runtime.Current.Local(Create);

    static readonly Func<GameManager> Create = static () => new GameManager();

    /// <summary>Makes the game's state with its runtime, so that its first use in play makes nothing new.</summary>
    internal static void MakeFor(Runtime rt) => rt.Local(Create);

    GameManager() { }

    /// <summary>Forgets this game's state so a test starts from a fresh launch.</summary>
    internal static void ForgetForTests() => Runtime.CurrentOrNull?.ForgetLocal<GameManager>();

    public bool b_FirstTimeGame;
    public bool b_IsFirstTime;
    public bool b_ratingDialogShown;
    public bool b_OneDirtDone;
    public bool b_TwoDirtDone;
    public bool b_ThreeDirtDone;
    public bool b_FourDirtDone;
    public bool b_FiveDirtDone;
    public bool b_SixDirtDone;
    public bool b_DirstCompleted;
    public bool b_SecondTyreDone;
    public bool b_ThirdTyreDone;
    public bool b_FirstTyreDone;
    public bool b_AllTyreDone;
    public bool b_SoapFirstPos;
    public bool b_SoapCompleted;
    public bool b_SoapUpdateStopper;
    public bool b_WaterShowerDone;
    public bool b_WaterShowerFirst;
    public bool b_WaterCompleted;
    public bool b_TowelDone;
    public bool b_TowelCompleted;
    public bool b_ShinerDone;
    public bool b_ShinerCompleted;
    public bool b_CrackFirstDone;
    public bool b_CrackSecondDone;
    public bool b_AllCrackDone;
    /// <summary>While true, the store links do nothing. Nothing sets it.</summary>
    public bool b_ExitDialogEnable;
    public bool b_BtnEnabled;
    public Vector3 v_LastPosition;
    public Vector3 v_CurrentPosition;
    public int i_TruckNo = 1;
    public int i_TruckColorNo = 3;
    public int i_SelectedCar = 1;
    public int i_SelectedColor = 1;
    public int i_SelectedSticker;
    public int i_SelectedAddon;
    public int i_SelectedLight;
    public int i_SelectedTyre = 1;
    public int i_SelectedSmiley;
    public int i_SelectedBg;
    public float f_StickerX;
    public float f_StickerY;
    public float f_SmileyX;
    public float f_SmileyY;
    public float f_AddonX;
    public float f_AddonY;
    public float f_SoapDummyValue;
    public float f_ShowerDummyValue;
    public string s_DialogObjectName = "";
    public bool isCarrotEnabled;
    public GameObject? HandObject;
    public int count;
    public bool cement;
    public bool arrow1;
    public bool arrow2;
    public bool arrow3;
    public bool arrow4;
    public bool arrow5;
    public bool arrow6;
    /// <summary>Set by the menu's exit dialog and cleared by its play button; nothing reads it.</summary>
    public bool exit;
    /// <summary>Level 2: which tree the machine works on now.</summary>
    public int TreeNum;
    /// <summary>Level 3: deliveries so far, counted from 1.</summary>
    public int collide = 1;
    /// <summary>Level 3: small objects delivered.</summary>
    public int smallObject;
    /// <summary>Level 4: the next block to place, counted from 1.</summary>
    public int placed = 1;
    /// <summary>Level 5's chosen colour (1–3), carried into the finale and later playthroughs.</summary>
    public int colourNum = 1;
}
