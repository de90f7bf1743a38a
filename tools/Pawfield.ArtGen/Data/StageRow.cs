/*
 * Carries one stage_mst row; Id names its folder under Stages.
 */
namespace Pawfield.ArtGen.Data;

public sealed record StageRow(int Id, string Name, int Order);
