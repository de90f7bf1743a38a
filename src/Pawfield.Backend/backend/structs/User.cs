namespace Pawfield.Backend.Structs;

/// <summary>The player. Date fields hold date texts (see <see cref="DateText"/>).</summary>
public class User
{
    public string UserId = "";
    public int Points;
    public int Coins;
    public int Gems;
    public int Tickets;
    public int StageId;
    public int FoodId;
    public string NextLoginbonus = "";
    public string NextFood = "";
    public string NextGift = "";
    public string NextTrash = "";
    public int TutorialId;
}
