namespace Pawfield.Backend.Structs;

/// <summary>A bear now in the yard.</summary>
public class Visitor
{
    public int Slot;
    public int CardId;
    public string LeaveTime = "";
    public int InvisibleSlot;
}
