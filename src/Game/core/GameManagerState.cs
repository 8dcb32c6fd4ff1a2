using System.Reflection;
using Engine;

namespace Game;

/// <summary>Puts the game state's fields, in declared order, into every state dump.</summary>
sealed class GameManagerState : IStateContributor
{
    static readonly FieldInfo[] Fields = typeof(GameManager).GetFields(BindingFlags.Public | BindingFlags.Instance);

    public string StateName => "GameManager";

    public void WriteState(Action<string, object?> field)
    {
        var gm = GameManager.Instance;
        foreach (var f in Fields)
        {
            var v = f.GetValue(gm);
            field(f.Name, v is GameObject go ? go.name : v);
        }
    }
}
