using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Art;
using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Services;

/// <summary>Asks for stars at every start of its scene until a rating above three is confirmed; that one opens the store page.</summary>
public sealed class Rate : Component
{
    private SceneObject? starPanel;
    private Button? rateButton;
    private readonly List<Button> stars = new();
    private PanelAnimator? promptAnimator;
    private Button? closeButton;

    /// <summary>An unchosen star: an outline, so it reads as "not yet", not as a black hole in the card.</summary>
    public static readonly Color IdleStar = new(1f, 1f, 1f, 0.85f);

    /// <summary>A chosen star.</summary>
    public static readonly Color ChosenStar = new(1f, 0.82f, 0.2f);

    public string GameURL = string.Empty;

    private int rating;

    /// <summary>The chosen number of stars (0 until one is pressed).</summary>
    public int Rating => rating;

    private static string ViewedKey => SaveManager.GetKeyProject() + StoredKeys.Rated;

    protected override void OnStart()
    {
        // Written straight to the store, past the ban-save switch: a confirmed rating must never be asked for again.
        if (World.Store.GetInt(ViewedKey, 0) != 0)
        {
            SceneObject.SetActive(false);
            return;
        }

        rateButton = SceneObject.FindChild("ButtonRate")?.GetComponent<Button>();
        promptAnimator = GetComponent<PanelAnimator>();
        starPanel = SceneObject.FindChild("StarPanel");
        if (starPanel is not null)
        {
            foreach (var child in starPanel.Children)
            {
                var button = child.GetComponent<Button>();
                if (button is not null)
                    stars.Add(button);
            }
        }

        for (int i = 0; i < stars.Count; i++)
        {
            int star = i;
            stars[i].OnClick.RemoveAllListeners();
            stars[i].OnClick.AddListener(() => SelectStars(star));
        }

        promptAnimator?.SetTrigger("Show");
        Log.Info("screen rate shown");
        rateButton?.OnClick.AddListener(OnRateButton);
        // Closing, by the button or Esc, only hides the prompt, as a rating of three or fewer does.
        closeButton = SceneObject.FindChild("ButtonClose")?.GetComponent<Button>();
        closeButton?.OnClick.AddListener(Close);
    }

    private void Close() => promptAnimator?.SetTrigger("Hide");

    private void ClearStars()
    {
        foreach (var star in stars)
            SetLook(star, GameSprites.StarOutline, IdleStar);
    }

    private void SelectStars(int i)
    {
        rating = i + 1;
        ClearStars();
        if (rateButton is not null)
            rateButton.Interactable = true;
        for (int s = 0; s <= i && s < stars.Count; s++)
            SetLook(stars[s], GameSprites.Star, ChosenStar);
    }

    private void OnRateButton()
    {
        if (rating > 3)
        {
            World.Store.SetInt(ViewedKey, 1);
            Ui.Links.Open(World, GameURL);
        }

        promptAnimator?.SetTrigger("Hide");
    }

    private static void SetLook(Button star, Sprite sprite, Color colour)
    {
        var image = star.TargetGraphic as Image ?? star.GetComponent<Image>();
        if (image is null)
            return;
        image.Sprite = sprite;
        image.Color = colour;
    }
}
