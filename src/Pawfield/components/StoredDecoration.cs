namespace Pawfield.Components;

/// <summary>A decoration's numbers as stored: position, turn (degrees) and scale, each in thousandths.</summary>
public readonly record struct StoredDecoration(int X, int Y, int Rot, int Scale)
{
    /// <summary>A stored number as the value it stands for.</summary>
    public static float Read(int thousandths) => thousandths / 1000f;
}
