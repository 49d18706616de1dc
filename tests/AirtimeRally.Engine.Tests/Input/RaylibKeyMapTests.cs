using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;

namespace AirtimeRally.Engine.Tests.Input;

public class RaylibKeyMapTests
{
    // A key added to the enum but not to the window's map would read as never pressed, and a rebinding to it would never work.
    [Fact]
    public void Every_key_and_pad_button_has_one_raylib_counterpart()
    {
        Assert.Equal(InputFrame.KeyCount, RaylibInput.KeyMap.Length);
        Assert.Equal(InputFrame.PadButtonCount, RaylibInput.PadMap.Length);
        Assert.Equal(RaylibInput.KeyMap.Length, RaylibInput.KeyMap.Distinct().Count());
        Assert.Equal(RaylibInput.PadMap.Length, RaylibInput.PadMap.Distinct().Count());
    }
}
