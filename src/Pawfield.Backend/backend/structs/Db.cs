/*
 * Holds the whole save in memory as plain mutable lists, which DbJsonReader fills from JSON and
 * DbJsonWriter writes back under the same names.
 */
namespace Pawfield.Backend.Structs;

/// <summary>The whole save of the one player: seventeen lists, kept in insertion order.</summary>
public class Db
{
    /// <summary>
    /// Each list starts empty, so a key missing from the JSON leaves an empty list, not null.
    /// </summary>
    public List<Counter> Counters = new();
    public List<User> Users = new();
    public List<Deal> Deals = new();
    public List<Present> Presents = new();
    public List<Loginbonus> Loginbonus = new();
    public List<Visitor> Visitors = new();
    public List<Souvenir> Souvenirs = new();
    public List<Gift> Gifts = new();
    public List<Trash> Trash = new();
    public List<CardGroup> CardGroups = new();
    public List<Card> Cards = new();
    public List<Item> Items = new();
    public List<Facility> Facilities = new();
    public List<Stage> Stages = new();
    public List<GoodsBilling> BillingGoods = new();
    public List<Photo> Photos = new();
    public List<Favo> Favos = new();
}
