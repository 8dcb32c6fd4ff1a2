namespace Game;

/// <summary>The publisher account whose games the more-games link searches for.</summary>
public enum AccountName
{
    Marlowick = 0,
    Trevanny = 1,
    Oskelund = 2,
    Virebrook = 3,
    Halvastre = 4,
    Quillomer = 5,
    Dravenholt = 6,
}
