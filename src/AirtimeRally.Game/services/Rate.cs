/*
 * Runs the star prompt. OnStart either switches the object off, when the stored flag is set, or
 * finds the parts by child name, wires the clicks and plays the show animation. A star click leads
 * to SelectStars, which records and paints the rating; the rate button leads to OnRateButton,
 * which hides the prompt and may store the flag.
 */
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Services;

/// <summary>Asks for stars at every start of its scene until a rating above three is confirmed; that one opens the store page.</summary>
public sealed class Rate : Component
{
    private SceneObject? starPanel;
    private Button? rateButton;
    private readonly List<Button> stars = new();
    private PanelAnimator? promptAnimator;

    public string GameURL = string.Empty;

    private int rating;

    /// <summary>The chosen number of stars (0 until one is pressed).</summary>
    public int Rating => rating;

    private static string ViewedKey => SaveManager.GetKeyProject() + "IsView";

    protected override void OnStart()
    {
        // Written straight to the store, past the ban-save switch: a confirmed rating must never be asked for again.
        if (KeyStore.Current.GetInt(ViewedKey, 0) != 0)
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
            // The lambda needs its own copy: a for loop's variable is shared by its closures, so
            // every star would otherwise pass stars.Count.
            int star = i;
            stars[i].OnClick.RemoveAllListeners();
            stars[i].OnClick.AddListener(() => SelectStars(star));
        }

        promptAnimator?.SetTrigger("Show");
        Log.Info("screen rate shown");
        rateButton?.OnClick.AddListener(OnRateButton);
    }

    private void ClearStars()
    {
        foreach (var star in stars)
            SetColour(star, Color.Black);
    }

    private void SelectStars(int i)
    {
        rating = i + 1;
        // Blackening the whole row first lets a lower choice undo a higher one: after five stars,
        // pressing the second (i = 1) sets rating 2 and leaves two white.
        ClearStars();
        if (rateButton is not null)
            rateButton.Interactable = true;
        for (int s = 0; s <= i && s < stars.Count; s++)
            SetColour(stars[s], Color.White);
    }

    private void OnRateButton()
    {
        // Three stars or fewer only hide the prompt; the flag stays unset, so the next start asks
        // again.
        if (rating > 3)
        {
            KeyStore.Current.SetInt(ViewedKey, 1);
            Ui.Links.Open(GameURL);
        }

        promptAnimator?.SetTrigger("Hide");
    }

    private static void SetColour(Button star, Color colour)
    {
        var image = star.TargetGraphic ?? star.GetComponent<Image>();
        if (image is not null)
            image.Color = colour;
    }
}
