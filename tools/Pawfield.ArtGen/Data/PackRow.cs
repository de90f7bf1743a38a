/*
 * Carries one billing_mst row; IconId selects a picture under GoodsBilling.
 */
namespace Pawfield.ArtGen.Data;

public sealed record PackRow(string ProductId, string Name, int IconId, int Coins, int Points, int Tickets, int ItemId, int Quantity);
