namespace Pawfield.Backend.DbModels;

/// <summary>Skip tickets: each moves the yard's clocks four hours on, in two steps of two hours.</summary>
public class Tickets : DbModel<Tickets>
{
    /// <summary>Spends one ticket; refused before the clocks move when the player has none.</summary>
    public void Use(DateTime now)
    {
        var user = Users.Current("Tickets.Use");
        if (user.Tickets < 1) throw new NotEnoughCurrencyException("using a skip ticket", "tickets", 1, user.Tickets);
        Advance(now);
        Users.Instance.TakeTickets(1);
    }

    public void UseInTutorial(DateTime now) => Advance(now);

    private static void Advance(DateTime now)
    {
        Stats.Instance.Skip(2);
        Stats.Instance.Reload(now);
        Stats.Instance.Skip(2);
        Stats.Instance.Reload(now);
    }
}
