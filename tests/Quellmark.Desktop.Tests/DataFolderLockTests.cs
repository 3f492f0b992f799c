/*
 * Checks how a claim on a data folder ends: held, held by another, or unavailable with a reason.
 * Each test claims a fresh temporary folder that is deleted afterwards, and disposing a claim is
 * what frees the folder for the next one. Most tests claim within this process; the last starts
 * real game processes to show that a killed game does not keep its folder.
 */
using System.Diagnostics;
using Quellmark.Desktop.Tests.Smoke;

namespace Quellmark.Desktop.Tests;

/// <summary>One game at a time on a data folder; a lock left by a killed game blocks nothing.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quellmark-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_claim_on_a_held_folder_is_refused_until_the_first_lets_go()
    {
        // The block sets the lifetimes: at its end the refused claim is disposed before the first
        // one, and only then is the folder claimed again.
        using (var first = DataFolderLock.Claim(folder))
        {
            Assert.Equal(DataFolderLock.Outcome.Held, first.Result);
            using var second = DataFolderLock.Claim(folder);
            Assert.Equal(DataFolderLock.Outcome.HeldByAnother, second.Result);
            Assert.Contains(folder, second.RefusalMessage, StringComparison.Ordinal);
        }
        using var again = DataFolderLock.Claim(folder);
        Assert.Equal(DataFolderLock.Outcome.Held, again.Result);
    }

    [Theory]
    [InlineData("No space left on device")]
    [InlineData("Access to the path is denied.")]
    public void A_lock_that_cannot_be_written_says_why_never_that_another_game_runs_and_leaves_no_file(string failure)
    {
        // The delegate throws in place of a successful write, and its message must come back
        // unchanged as the claim's problem.
        using var claim = DataFolderLock.Claim(folder, _ => throw new IOException(failure));

        Assert.Equal(DataFolderLock.Outcome.Unavailable, claim.Result);
        Assert.Equal(failure, claim.Problem);
        Assert.False(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
        // The failed claim has not been disposed yet, so this success shows that it holds nothing.
        using var next = DataFolderLock.Claim(folder);
        Assert.Equal(DataFolderLock.Outcome.Held, next.Result);
    }

    [Fact]
    public void A_lock_file_left_behind_is_taken_over()
    {
        // The file has content but nobody holds it, so its mere existence must not count as a
        // running game.
        File.WriteAllText(Path.Combine(folder, DataFolderLock.FileName), "99999\n");

        using var claim = DataFolderLock.Claim(folder);

        Assert.Equal(DataFolderLock.Outcome.Held, claim.Result);
    }

    [Fact]
    public void A_link_planted_as_the_lock_file_is_replaced_and_its_target_left_alone()
    {
        var target = Path.Combine(folder, "precious.txt");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(Path.Combine(folder, DataFolderLock.FileName), target);

        using var claim = DataFolderLock.Claim(folder);

        Assert.Equal(DataFolderLock.Outcome.Held, claim.Result);
        Assert.Equal("keep me", File.ReadAllText(target));
        // LinkTarget is null for an ordinary file, so this shows that the link itself was replaced
        // and not written through.
        Assert.Null(new FileInfo(Path.Combine(folder, DataFolderLock.FileName)).LinkTarget);
    }

    [Fact]
    public void A_folder_where_no_lock_can_be_made_is_reported_not_thrown()
    {
        // A regular file stands where the folder should be, so no lock file can be created beneath
        // it.
        var notAFolder = Path.Combine(folder, "file");
        File.WriteAllText(notAFolder, "");

        using var claim = DataFolderLock.Claim(notAFolder);

        Assert.Equal(DataFolderLock.Outcome.Unavailable, claim.Result);
        Assert.False(string.IsNullOrEmpty(claim.Problem));
    }

    [Fact]
    public void After_a_game_is_killed_the_next_one_starts_on_the_same_folder()
    {
        using var killed = GameProcess.Start(Path.Combine(folder, "config"), "--data-dir", folder);
        try
        {
            // Until the first save is on disk, the game holds the folder.
            var store = Path.Combine(folder, "store.json");
            // Polls every 100 ms for up to 60 seconds. The assert after the loop tells a save from
            // a timeout.
            var waited = Stopwatch.StartNew();
            while (!File.Exists(store) && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(100);
            Assert.True(File.Exists(store), "the first game never saved");
        }
        finally
        {
            // Runs even when the save never came, so no game outlives the test. Waiting for the
            // exit matters: the next game must not start, nor the folder be deleted, while the
            // killed one is still ending.
            killed.Process.Kill(entireProcessTree: true);
            killed.Process.WaitForExit();
        }

        var next = GameProcess.Run(TimeSpan.FromSeconds(60), Path.Combine(folder, "config"), "--data-dir", folder, "--quit-after", "1");

        Assert.Equal(0, next.ExitCode);
    }
}
