/*
 * Holds one pending action while the player decides whether to buy. The caller fills the labels
 * and icon through the setters, then calls Open with the action. Yes runs that action after the
 * panel has closed; closing the panel any other way drops it.
 */
using System.Globalization;
using Platform;

namespace Pawfield.Controllers.StageChange;

/// <summary>The confirmation before a yard is bought or extended: the yard, its price and はい / いいえ.</summary>
public class BuyPanel : Component
{
    public Label stageNameText = null!;
    public Picture stageIcon = null!;
    public Label descriptionText = null!;
    public Label coinsText = null!;
    public Label gemsText = null!;
    public Label messageText = null!;
    public Action? callbackOnce;

    public void Open(Action callback)
    {
        callbackOnce = callback;
        GameObject.SetActive(true);
    }

    public void OnYesButtonClicked()
    {
        // Close clears the field, so the action is copied out first. It runs last, so a dialog it
        // shows appears after this panel is hidden, and a second click finds null and does
        // nothing.
        var callback = callbackOnce;
        callbackOnce = null;
        Close();
        callback?.Invoke();
    }

    public void OnCloseButtonClicked() => Close();

    public void Close()
    {
        callbackOnce = null;
        GameObject.SetActive(false);
    }

    public void SetStageNameText(string text) => stageNameText.Text = text;

    public void SetStageIcon(Sprite? sprite)
    {
        stageIcon.Sprite = sprite;
        stageIcon.Color = sprite == null ? Color.Clear : Color.White;
    }

    public void SetDescriptionText(string text) => descriptionText.Text = text;

    public void SetCoinsText(int coins) => coinsText.Text = string.Format(CultureInfo.InvariantCulture, "×{0}", coins);

    public void SetGemsText(int gems) => gemsText.Text = string.Format(CultureInfo.InvariantCulture, "×{0}", gems);

    public void SetMessageText(string text) => messageText.Text = text;
}
