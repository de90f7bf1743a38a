namespace Pawfield.Backend.Structs;

/// <summary>Goods placed in one slot.</summary>
public class Facility
{
    public int Slot;
    public int ItemId;
    public int SpawnStat;
    public string SpawnTime = "";
}
