using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Album;

/// <summary>One photo of an album page, drawn with its frame and decorations, with its selection and best-shot marks.</summary>
public class ListItemPhoto : Component
{
    public event Action<int> Clicked = delegate { };

    public Button button = null!;
    public Photo photo = null!;
    public GameObject selectObject = null!;
    public GameObject bestShotObject = null!;
    /// <summary>Says that the picture is not on this device (a save taken over from another one).</summary>
    public GameObject missingObject = null!;

    public int index;

    protected override void Start()
    {
        // A copy of the template arrives with the binding already pointed at it.
        button.Clicked -= OnClicked;
        button.Clicked += OnClicked;
    }

    public void Initialize(int index)
    {
        this.index = index;
        HideFrame();
    }

    public void SetPhoto(JsonObject record)
    {
        photo.SetPhoto(record);
        missingObject.SetActive(!photo.HasPicture);
    }

    public void SetBestShot(bool bestShot) => bestShotObject.SetActive(bestShot);

    public void Select() => selectObject.SetActive(true);

    public void Unselect() => selectObject.SetActive(false);

    public void HideFrame()
    {
        selectObject.SetActive(false);
        bestShotObject.SetActive(false);
    }

    public void ShowFrame(bool isBestShoot)
    {
        selectObject.SetActive(true);
        bestShotObject.SetActive(isBestShoot);
    }

    public void OnClicked() => Clicked(index);
}
