namespace Pawfield.Backend.Structs;

/// <summary>A bear family met at least once: one picture book page.</summary>
public class CardGroup
{
    public int GroupId;
    public string GroupName = "";
    public int PinIndex;
    public int PhotoId;
    public int IsNew;
    public int Dropped;
}
