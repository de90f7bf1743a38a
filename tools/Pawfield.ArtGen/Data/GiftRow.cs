/*
 * Carries one gift_mst row; ImageId selects a folder under Cards.
 */
namespace Pawfield.ArtGen.Data;

public sealed record GiftRow(int Id, int StageId, int Rarity, int ImageId, int ItemId);
