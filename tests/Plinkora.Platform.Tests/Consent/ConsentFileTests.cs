/*
 * Checks that JsonFileConsentStore keeps the user's consent answer in a JSON file, reads it back
 * in a later run, and takes unusable content for no answer. The first test goes the whole way
 * through a Rig, ConsentInformation and ConsentForm, while the others call Load and Save on the
 * store directly. Each test works in a temporary folder of its own, which Dispose removes.
 */
using Plinkora.Engine.Logging;
using Plinkora.Engine.UI;
using Plinkora.Platform.Consent;
using Plinkora.Platform.Overlays;
using Xunit;

namespace Plinkora.Platform.Tests.Consent;

public sealed class ConsentFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every test case, so each case gets its own folder name and
    /// cannot read another's file. The folder is not created here: tests that plant a file create
    /// it, and otherwise saving has to.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "plinkora-consent-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that saves nothing leaves no folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Only the folder of the preferences path counts; prefs.json itself is never created here.
    /// </summary>
    private string ConsentPath => JsonFileConsentStore.PathNextTo(Path.Combine(_folder, "prefs.json"));

    private static void UpdateAndWait(Rig rig)
    {
        var done = false;
        ConsentInformation.Update(new ConsentRequestParameters(), _ => done = true);
        Assert.True(rig.RunUntil(() => done));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_answer_is_kept_in_its_own_file_and_the_next_run_does_not_ask_again(bool accept)
    {
        var first = new Rig(consent: ConsentMode.Required, store: new JsonFileConsentStore(ConsentPath));
        UpdateAndWait(first);
        ConsentForm.ShowIfRequired(_ => { });
        var form = StandInScreen.Overlay!;
        // A view just opened takes no press for a moment.
        Assert.True(first.Host.RunUntil(() => StandInScreen.OverlayTakesPresses, 60));
        first.Host.TapCanvas((accept ? form.AcceptButton : form.DeclineButton)!.GetComponent<UIRect>()!);
        Assert.Equal(Path.Combine(_folder, "consent.json"), ConsentPath);
        // The quotes are part of the search, so the whole JSON value must match.
        Assert.Contains(accept ? "\"accepted\"" : "\"declined\"", File.ReadAllText(ConsentPath), StringComparison.Ordinal);
        // A single file also means that no temporary file stayed behind after the save.
        Assert.Single(Directory.GetFiles(_folder));

        // A new rig with a new store on the same path plays the next start of the game: the answer
        // can come only from the file.
        var second = new Rig(consent: ConsentMode.Required, store: new JsonFileConsentStore(ConsentPath));
        // Before the update answers, the last run's answer already counts, as on a phone; either answer allows ads.
        Assert.True(ConsentInformation.CanRequestAds());
        UpdateAndWait(second);
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        var dismissed = false;
        // With an answer on file no form opens, yet the callback still has to come, at the latest
        // with the next frame.
        ConsentForm.ShowIfRequired(_ => dismissed = true);
        Assert.Null(StandInScreen.Overlay);
        second.Host.RunFrame();
        Assert.True(dismissed);
        Assert.True(ConsentInformation.CanRequestAds());
    }

    /// <summary>
    /// Three ways to be unusable: broken syntax, an unknown choice, and valid JSON whose root is
    /// not an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"choice\": \"perhaps\"}")]
    [InlineData("[1, 2]")]
    public void An_unreadable_file_means_no_answer_so_the_user_is_asked_again(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(ConsentPath, content);
        var log = new MemoryLogSink();
        var logger = new Logger();
        logger.AddSink(log);
        var store = new JsonFileConsentStore(ConsentPath, logger);
        Assert.Equal(ConsentChoice.None, store.Load());
        Assert.Equal(1, log.CountAtLevel(LogLevel.Warning));

        // A bad file must not block a new answer; saving replaces it and a fresh store reads the
        // result.
        store.Save(ConsentChoice.Accepted);
        Assert.Equal(ConsentChoice.Accepted, new JsonFileConsentStore(ConsentPath).Load());
    }

    // Text that is not UTF-8 (one flipped bit) used to stop the game at every start, so the form was never asked for.
    [Fact]
    public void An_answer_that_is_not_utf8_means_no_answer_with_one_warning()
    {
        Directory.CreateDirectory(_folder);
        // The byte 0xFF cannot occur in valid UTF-8, and here it sits in the middle of the answer.
        File.WriteAllBytes(ConsentPath, [.. "{\"choice\": \"accep"u8, 0xFF, .. "ted\"}"u8]);
        var log = new MemoryLogSink();
        var logger = new Logger();
        logger.AddSink(log);

        Assert.Equal(ConsentChoice.None, new JsonFileConsentStore(ConsentPath, logger).Load());
        Assert.Equal(1, log.CountAtLevel(LogLevel.Warning));
    }

    [Fact]
    public void Something_else_nested_too_deep_beside_the_answer_leaves_the_answer_read()
    {
        Directory.CreateDirectory(_folder);
        // The 100 nested arrays come before the choice, so the reader has to get past them to find
        // it.
        File.WriteAllText(ConsentPath, "{\"note\": " + new string('[', 100) + new string(']', 100) + ", \"choice\": \"declined\"}");

        Assert.Equal(ConsentChoice.Declined, new JsonFileConsentStore(ConsentPath).Load());
    }

    [Fact]
    public void A_link_planted_at_the_temporary_path_is_replaced_not_written_through()
    {
        Directory.CreateDirectory(_folder);
        var target = Path.Combine(_folder, "someone-elses.txt");
        File.WriteAllText(target, "keep me");
        // Opening this path for writing would follow the link and overwrite the target, so Save
        // has to replace the link itself.
        File.CreateSymbolicLink(Path.Combine(_folder, ".consent.json.tmp"), target);

        new JsonFileConsentStore(ConsentPath).Save(ConsentChoice.Declined);

        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Equal(ConsentChoice.Declined, new JsonFileConsentStore(ConsentPath).Load());
        Assert.False(File.Exists(Path.Combine(_folder, ".consent.json.tmp")));
    }

    /// <summary>
    /// Not even the folder exists here, so Load has to cope with a missing directory too.
    /// </summary>
    [Fact]
    public void No_file_yet_means_no_answer()
        => Assert.Equal(ConsentChoice.None, new JsonFileConsentStore(ConsentPath).Load());
}
