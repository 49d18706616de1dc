using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Game.Ui.Settings;

/// <summary>
/// A setting on a bar: dragged with the pointer, moved a step by its − and + buttons or by the keys, its value
/// written beside it ("80 %"). Whatever moved the bar, the setting follows; whatever changed the setting, the bar does.
/// </summary>
public sealed class SliderView : Component
{
    public Slider? bar;
    public Button? down;
    public Button? up;
    public Text? value;
    public Func<float>? read;
    public Action<float>? write;
    public float step = 0.1f;

    /// <summary>How the value is written; percent of the bar's range by default.</summary>
    public Func<float, string>? format;

    private float _shown = float.NaN;

    protected override void OnStart()
    {
        down?.OnClick.AddListener(() => Move(-step));
        up?.OnClick.AddListener(() => Move(step));
        Refresh();
    }

    public void Move(float change)
    {
        if (read is null || write is null)
            return;
        write(read() + change);
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (bar is null || read is null || write is null)
            return;
        // The bar moved by itself (dragged, or nudged by the keys): the setting takes its value.
        if (bar.Value != _shown)
            write(bar.Value);
        if (read() != _shown)
            Refresh();
    }

    private void Refresh()
    {
        if (read is null)
            return;
        float current = read();
        _shown = current;
        if (bar is not null)
        {
            bar.Value = current;
            _shown = bar.Value;
        }

        if (value is not null)
            value.Value = format?.Invoke(current) ?? Percent(bar?.NormalizedValue ?? current);
    }

    private static string Percent(float share) => IntText.Of((int)MathF.Round(share * 100f)) + " %";
}
