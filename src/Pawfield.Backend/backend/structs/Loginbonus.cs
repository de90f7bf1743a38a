namespace Pawfield.Backend.Structs;

/// <summary>The login bonus drawn for the current day.</summary>
public class Loginbonus
{
    public int LoginbonusId;
    public int ItemId;
}
