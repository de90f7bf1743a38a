using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Home;

/// <summary>
/// Gifts and trash lying in the yard. A gift leaves the yard at once and waits in the backend while the video
/// offer asks; trash pays out at once and its panel only shows what it gave.
/// </summary>
public sealed class YardPickups(SlotManager slotManager, Header header, AdPanel adPanel, TrashPanel trashPanel, List<JsonObject> gifts)
{
    /// <summary>The slot of the gift the video offer is about.</summary>
    public int GiftSlot { get; private set; }

    public void OnGiftClicked(int slot)
    {
        SoundService.Instance.PlaySe("select");
        GiftSlot = slot;
        var gift = gifts.FirstOrDefault(g => g["slot"].ToInt() == slot);
        if (gift != null) adPanel.Open(gift);
        slotManager.RemoveGift(slot);
    }

    /// <summary>The ad service obtains the gift once the video was watched, and tells the player.</summary>
    public void OnAdPanelYesClicked()
    {
        adPanel.Close();
        AdService.Instance.Play(GiftSlot);
    }

    public void OnAdPanelNoClicked()
    {
        adPanel.Close();
        Api.Gifts.Cancel(GiftSlot);
    }

    public void OnTrashClicked(int slot)
    {
        SoundService.Instance.PlaySe("select");
        var answer = Api.Trash.Obtain(slot);
        UserService.Instance.Set(answer["user"]);
        header.Refresh();
        slotManager.RemoveTrash(slot);
        trashPanel.Open(answer);
    }
}
