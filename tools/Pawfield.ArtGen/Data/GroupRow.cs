/*
 * Carries one card_group_mst row; Number comes from the card_number column.
 */
namespace Pawfield.ArtGen.Data;

public sealed record GroupRow(int Id, string Name, int TreasureId, int Number);
