/*
 * Carries one deal_mst row; a missing name column gives empty text.
 */
namespace Pawfield.ArtGen.Data;

public sealed record DealRow(int CardId, string CardName);
