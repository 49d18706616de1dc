namespace AirtimeRally.Game.Ui.Localisation;

/// <summary>One row of the texts table: a key and its Russian and English texts.</summary>
[Serializable]
public class LocElement
{
    public string key = string.Empty;
    public string rusText = string.Empty;
    public string engText = string.Empty;

    public LocElement()
    {
    }

    public LocElement(string key, string rusText, string engText)
    {
        this.key = key;
        this.rusText = rusText;
        this.engText = engText;
    }
}
