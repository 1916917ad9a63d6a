/*
 * Loads each registered page afresh and compares the events that its buttons send with those that
 * the page listens for. EventsOf walks the widget tree and EventsHeardBy reads the page's handler
 * table. The unmatched names are gathered over all pages, so that one failure lists them together.
 */
using System.Reflection;

namespace Quillarch.App.Tests.Pages;

public sealed class TemplateTests
{
    [FreshFact]
    public void Every_page_binds_its_widgets_and_hears_each_of_its_buttons()
    {
        using var world = new World();
        // The user has a book and a learned batch, so that the daily practice built in the loop
        // has words.
        var user = world.AddUser(bookId: 1);
        World.Await(user.LearnAsync);
        world.LaunchSignedIn();
        // A page added or removed has to be reflected here, which keeps the loop from passing over
        // a shorter list unnoticed.
        Assert.Equal(30, WindowManager.Views.Count);

        var unheard = new List<string>();
        foreach (var key in WindowManager.Views.Keys)
        {
            // The practice pages open only with a word to ask.
            SwitchPractiseModel.getInstance().setUserPractiseWords("TYPE_daily", "20280227", null, "", null, null);
            ModuleManager.getInstance().CloseAllModule();
            // Unloading first makes Load build the page and bind its widgets anew instead of
            // reusing a loaded one.
            AppHost.Windows.Unload(key);
            AppHost.Windows.Load(key);
            var view = AppHost.Windows.Get(key)!;
            unheard.AddRange(EventsOf(view.Root).Except(EventsHeardBy(view)).Select(name => $"{key}: \"{name}\""));
            AppHost.Windows.Unload(key);
        }

        Assert.Empty(unheard);
    }

    private static IEnumerable<string> EventsOf(Node node) =>
        node.Behaviours.OfType<GameButton>().Select(button => button.game_event).Concat(node.Children.SelectMany(EventsOf));

    private static IEnumerable<string> EventsHeardBy(BaseView view)
    {
        // The private field is found by its name in text, so renaming it breaks this test at run
        // time and not at compile time.
        var field = typeof(BaseView).GetField("listenDatas", BindingFlags.NonPublic | BindingFlags.Instance)!;
        return ((Dictionary<string, Action<object?>>)field.GetValue(view)!).Keys;
    }
}
