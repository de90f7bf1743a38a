/*
 * Shows one stage's data on a pager page and passes its button clicks on as events.
 * StageChangeController copies it from a template, subscribes to both events and fills it through
 * the setters. It keeps no stage id, so the controller works out the stage from the current page.
 */
using Platform;

namespace Pawfield.Controllers.StageChange;

/// <summary>One yard's page: its name plate and picture, the price, and buy (not owned) or move (owned).</summary>
public class ListItemStage : Component
{
    /// <summary>
    /// Starts with an empty handler, so a click before anyone has subscribed does nothing instead
    /// of failing on null.
    /// </summary>
    public event Action BuyButtonClicked = delegate { };
    public event Action MoveButtonClicked = delegate { };

    public Picture stageNameIcon = null!;
    public Picture icon = null!;
    public GameObject lockIcon = null!;
    public Label buyByGemsText = null!;
    public Label buyByCoinsText = null!;
    public Button buyButton = null!;
    public Button moveButton = null!;
    public GameObject pricePlate = null!;

    protected override void Awake()
    {
        buyButton.Clicked += OnBuyButtonClicked;
        moveButton.Clicked += OnMoveButtonClicked;
    }

    public void SetStageNameIcon(Sprite? sprite)
    {
        stageNameIcon.Sprite = sprite;
        stageNameIcon.Color = sprite == null ? Color.Clear : Color.White;
        if (sprite != null) stageNameIcon.SetNativeSize();
    }

    public void SetIcon(Sprite? sprite)
    {
        icon.Sprite = sprite;
        icon.Color = sprite == null ? Color.Clear : Color.White;
    }

    /// <summary>
    /// Buy and move lie on the same spot of the card, so one flag switches them in opposite
    /// directions.
    /// </summary>
    public void SetLock(bool isLocked)
    {
        lockIcon.SetActive(isLocked);
        buyButton.GameObject.SetActive(isLocked);
        pricePlate.SetActive(isLocked);
        moveButton.GameObject.SetActive(!isLocked);
    }

    public void SetGemsText(string text) => buyByGemsText.Text = text;

    public void SetCoisText(string text) => buyByCoinsText.Text = text;

    public void OnBuyButtonClicked() => BuyButtonClicked();

    public void OnMoveButtonClicked() => MoveButtonClicked();
}
