namespace Pawfield.Backend.Structs;

/// <summary>A yard owned.</summary>
public class Stage
{
    public int StageId;
    public int Area;
}
