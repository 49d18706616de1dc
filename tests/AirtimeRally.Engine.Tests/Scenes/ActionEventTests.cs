/*
 * Checks that changes made to an event's listeners while it is being invoked take effect only from
 * the next invocation.
 */
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Scenes;

public class ActionEventTests
{
    [Fact]
    public void A_listener_added_during_a_click_runs_only_from_the_next_click()
    {
        var click = new ActionEvent();
        int late = 0;
        // The second click runs the listener added by the first and adds one more, which waits for
        // a third click, so the count is 1 and not 2.
        click.AddListener(() => click.AddListener(() => late++));

        click.Invoke();
        Assert.Equal(0, late);

        click.Invoke();
        Assert.Equal(1, late);
    }

    [Fact]
    public void A_listener_that_rewires_the_event_lets_this_click_finish_and_the_next_one_use_the_new_wiring()
    {
        var click = new ActionEvent();
        var heard = new List<string>();
        click.AddListener(() =>
        {
            heard.Add("first");
            // Must not cut off "second", which still belongs to the click in progress.
            click.RemoveAllListeners();
            click.AddListener(() => heard.Add("new"));
        });
        click.AddListener(() => heard.Add("second"));

        click.Invoke();
        click.Invoke();

        Assert.Equal(new[] { "first", "second", "new" }, heard);
    }
}
