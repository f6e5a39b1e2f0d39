/*
 * Checks that a save folder serves one store at a time, first with a second open in sequence, then
 * with four opens racing. A refused store still answers calls, but its reads and writes stay away
 * from the file. Each test closes its stores and reopens the folder to see what really reached the
 * disk.
 */
namespace Runfire.Engine.Tests.Store;

/// <summary>Only one store at a time works on a save folder; a second is refused, reads nothing and writes nothing.</summary>
public sealed class SaveFolderLockTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> log = [];

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_second_store_on_an_open_save_is_refused_and_cannot_overwrite_it()
    {
        using (var first = SqliteSaveStore.Open(temp.Path))
        {
            first.SetInt("highScore", 500);
            first.SetInt("coinAchived", 70);
            first.Save();

            using (var second = SqliteSaveStore.Open(temp.Path, log.Add))
            {
                Assert.True(second.InUseElsewhere);
                var notice = Assert.IsType<StoreOpenNotice>(second.Notice);
                Assert.True(notice.ProgressNotSaved);
                Assert.Contains("already running", notice.Message);
                Assert.Contains(log, line => line.Contains("already running"));
                // Zero rather than 500 shows that the refused store did not load the save.
                Assert.Equal(0, second.GetInt("highScore"));
                second.SetInt("highScore", 3);
                // The first store does not write this key again, so a leaked 0 would survive to
                // the end and fail the check for 70.
                second.SetInt("coinAchived", 0);
                second.Save();
            }

            first.SetInt("highScore", 650);
            first.Save();
        }

        using var reopened = SqliteSaveStore.Open(temp.Path, log.Add);
        Assert.False(reopened.InUseElsewhere);
        Assert.Null(reopened.Notice);
        Assert.Equal(650, reopened.GetInt("highScore"));
        Assert.Equal(70, reopened.GetInt("coinAchived"));
    }

    [Fact]
    public void Stores_racing_on_a_fresh_folder_leave_one_winner_and_one_sound_file()
    {
        for (var round = 0; round < 10; round++)
        {
            var folder = temp.File("race" + round);
            // Holds the four tasks until all have arrived, so that their opens start together.
            using var go = new Barrier(4);
            var opening = Enumerable.Range(0, 4)
                .Select(_ => Task.Run(() => { go.SignalAndWait(); return SqliteSaveStore.Open(folder); })).ToArray();
            // Waits for all four opens. The stores stay undisposed, so a late opener cannot win
            // merely because an earlier one has let go.
            var stores = opening.Select(task => task.Result).ToList();
            try
            {
                var winner = Assert.Single(stores, store => !store.InUseElsewhere);
                Assert.Null(winner.Notice);
                winner.SetInt("round", round);
                winner.Save();
            }
            finally
            {
                // The winner must release the folder before the reopen below, or that open would
                // be refused too.
                stores.ForEach(store => store.Dispose());
            }
            using var reopened = SqliteSaveStore.Open(folder);
            Assert.Null(reopened.Notice);
            Assert.Equal(round, reopened.GetInt("round"));
            // A half-made database seen by a rival could have been taken for damage and set aside;
            // none may be.
            Assert.Empty(Directory.GetFiles(folder, "runfire.damaged-*"));
        }
    }
}
