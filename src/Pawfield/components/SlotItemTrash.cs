namespace Pawfield.Components;

/// <summary>A piece of trash lying in the yard.</summary>
public class SlotItemTrash : AnimatedSlotItem
{
    /// <summary>Milliseconds a frame of the trash animation.</summary>
    public const int FrameDuration = 1000;

    public void LoadAnimation(int stageId, int rarity) => LoadFrames(Path.GetTrashAnimation(stageId, rarity), FrameDuration);
}
