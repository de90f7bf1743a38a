/*
 * Carries one card_mst row; contact sheets sort each family by Index.
 */
namespace Pawfield.ArtGen.Data;

public sealed record CardRow(int Id, int GroupId, int Index);
