/*
 * Carries one item_mst row; Category decides which contact sheet shows it.
 */
namespace Pawfield.ArtGen.Data;

public sealed record ItemRow(int Id, int Category, string Name, int StageId, string Size, int GroupId, int Order);
