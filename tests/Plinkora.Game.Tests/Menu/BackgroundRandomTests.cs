/*
 * Checks how BackgroundRandom picks a picture for the object it sits on, whether that object draws
 * through a SpriteRenderer or a UIImage. The pick has taken place once the first frame has run, so
 * the tests set up the scene or the list before it.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Xunit;

namespace Plinkora.Game.Tests.Menu;

public sealed class BackgroundRandomTests
{
    [Fact]
    public void The_menu_backdrop_is_drawn_from_every_one_of_the_game_s_backdrops_by_the_run_s_seed()
    {
        var seen = new HashSet<Sprite>();
        // Each seed gets a new host and a new scene load, so each adds one pick to the set.
        for (var seed = 1; seed <= 24; seed++)
        {
            var host = new HeadlessHost(seed);
            GameScenes.RegisterAll();
            host.Runtime.Scenes.LoadSceneNow("GameLevel");
            host.RunFrame();
            seen.Add(Finds.FindFirstObjectOfType<BackgroundRandom>()!.GetComponent<SpriteRenderer>()!.sprite!);
        }

        var all = Enumerable.Range(0, ArtLibrary.BackgroundCount).Select(ArtLibrary.Background).ToHashSet();
        // Set equality works both ways: no backdrop may be missing after 24 seeds, and no other
        // sprite may turn up.
        Assert.True(all.SetEquals(seen));
    }

    [Fact]
    public void An_image_gets_its_picture_and_an_empty_list_keeps_the_one_it_has()
    {
        var host = new HeadlessHost();
        var picture = new Sprite("only", 2, 2, new byte[16]);
        var kept = new Sprite("kept", 2, 2, new byte[16]);
        var chosen = new GameObject("chosen").AddComponent<UIImage>();
        chosen.gameObject.AddComponent<BackgroundRandom>().lstSpriteBackground = [picture];
        var empty = new GameObject("empty").AddComponent<UIImage>();
        empty.sprite = kept;
        // The list is left as the component creates it.
        empty.gameObject.AddComponent<BackgroundRandom>();

        host.RunFrame();

        Assert.Same(picture, chosen.sprite);
        Assert.Same(kept, empty.sprite);
    }
}
