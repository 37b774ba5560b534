/*
 * Drives JsonLinesSink, which appends events to a file, and EventLog, which reads them back, over
 * real files in a temporary folder. A test sends events numbered by "n", then harms the file, its
 * place or its permissions by hand, and checks which numbers come back, which files were set aside
 * and what was reported. A second sink on the same path stands for the next start of the program.
 * Pipes and Unix file modes are needed throughout, so the class is marked as unsupported on
 * Windows.
 */
using System.Text;
using Alifba.Engine.Analytics;
using Alifba.Engine.Tests.Storage;

namespace Alifba.Engine.Tests.Analytics;

/// <summary>events.jsonl after crashes, full disks and long use: whole lines only, nothing glued, a bounded size, read back in order.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class JsonLinesSinkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a folder of its own and
    /// Dispose removes it with whatever was set aside there.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-events-").FullName;

    private string EventsPath => Path.Combine(folder, JsonLinesSink.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("{\"event\":\"Balloons Round\",\"at\":\"2026-01-01T00:00:00Z\",\"val")]
    [InlineData("{")]
    [InlineData("\u0000\u0000\u0000\u0000")]
    public void A_line_cut_short_is_set_aside_at_the_next_start_and_the_next_event_is_a_line_of_its_own(string torn)
    {
        var first = new JsonLinesSink(EventsPath);
        first.Send(Event("Learn Letters", 1));
        first.Send(Event("Learn Letters", 2));
        // Written past the sink and with no line end, so the file stops in the middle of a line as
        // it would after a crash.
        File.AppendAllText(EventsPath, torn);
        var messages = new List<string>();

        var next = new JsonLinesSink(EventsPath, messages.Add);
        next.Send(Event("Guess The Word", 3));

        // Read reports into the same list as the sink, so the single message asserted below also
        // proves that reading skipped nothing: the torn piece was already out of the file.
        Assert.Equal([1, 2, 3], EventLog.Read(folder, messages.Add).Select(e => e.Int("n")));
        Assert.All(File.ReadAllLines(EventsPath), l => Assert.NotNull(UsageEventJson.Read(l)));
        var aside = Assert.Single(Directory.GetFiles(folder, JsonLinesSink.FileName + ".torn-*"));
        // The piece is kept as it was, even when it is four NUL characters and not the start of
        // any JSON.
        Assert.Equal(torn, File.ReadAllText(aside));
        Assert.Contains(EventsPath, Assert.Single(messages), StringComparison.Ordinal);
    }

    /// <summary>
    /// 3L &lt;&lt; 30 is 3,221,225,472 bytes, more than an int can hold, hence the long parameter.
    /// The second case is one byte over the longest line allowed, the smallest size at which a file
    /// without a line end can no longer be one torn event.
    /// </summary>
    [Theory]
    [InlineData("a 3 GiB file with no line end", 3L << 30)]
    [InlineData("a last line longer than any event", JsonLinesSink.MaxLineBytes + 1)]
    public void A_file_whose_end_holds_no_line_end_is_set_aside_whole_without_being_read(string why, long length)
    {
        using (var f = new FileStream(EventsPath, FileMode.CreateNew))
        {
            // Sparse: the size is there, the bytes never are, so reading them all would show in time and memory.
            f.SetLength(length);
        }

        var messages = new List<string>();
        var sink = new JsonLinesSink(EventsPath, messages.Add);
        sink.Send(Event("Learn Letters", 1));

        var aside = Assert.Single(Directory.GetFiles(folder, JsonLinesSink.FileName + ".corrupt-*"));
        // An unchanged length shows that the file was moved whole and not cut; "why" only names
        // the case when the assertion fails.
        Assert.True(new FileInfo(aside).Length == length, why);
        Assert.Equal([1], EventLog.Read(folder).Select(e => e.Int("n")));
        Assert.Contains("no line end", Assert.Single(messages), StringComparison.Ordinal);
        // The two outcomes exclude each other: a file set aside as corrupt leaves no torn piece as
        // well.
        Assert.Empty(Directory.GetFiles(folder, JsonLinesSink.FileName + ".torn-*"));
    }

    [Fact]
    public void A_torn_line_after_a_long_file_is_found_by_reading_its_end()
    {
        var sink = new JsonLinesSink(EventsPath);
        // Many whole lines before the torn one, so the last line end lies far from the start of
        // the file.
        for (var n = 1; n <= 2000; n++)
        {
            sink.Send(Event("Learn Letters", n));
        }

        File.AppendAllText(EventsPath, "{\"event\":\"Learn");
        var next = new JsonLinesSink(EventsPath);
        next.Send(Event("Learn Letters", 2001));

        // The second argument of Range is a count, so this is 1 to 2001: the cut took the
        // unfinished line only, and none of the 2000 before it.
        Assert.Equal(Enumerable.Range(1, 2001), EventLog.Read(folder).Select(e => e.Int("n")));
        Assert.Equal("{\"event\":\"Learn", File.ReadAllText(Assert.Single(Directory.GetFiles(folder, JsonLinesSink.FileName + ".torn-*"))));
    }

    [Theory]
    [InlineData("a pipe", "not a regular file")]
    [InlineData("a folder", "is a folder")]
    public void Something_that_is_not_a_file_in_its_place_is_set_aside_and_the_events_go_to_a_new_file(string what, string reason)
    {
        if (what == "a pipe")
        {
            Fifo.Make(EventsPath);
        }
        else
        {
            Directory.CreateDirectory(EventsPath);
        }

        var messages = new List<string>();

        // Opening a named pipe can block until its other end is opened, so a sink that opened it
        // would hang. Construction and Send both run inside Fifo.Within for that reason.
        Fifo.Within(() =>
        {
            var sink = new JsonLinesSink(EventsPath, messages.Add);
            sink.Send(Event("Learn Letters", 1));
            return sink;
        });

        Assert.Contains(reason, Assert.Single(messages), StringComparison.Ordinal);
        // GetFileSystemEntries and not GetFiles, because in the folder case the thing set aside is
        // a directory, which GetFiles does not list.
        var aside = Assert.Single(Directory.GetFileSystemEntries(folder, JsonLinesSink.FileName + ".corrupt-*"));
        // What was set aside is still a pipe or a folder, so it was moved as it stood and not
        // copied into a regular file.
        Assert.True(what == "a pipe" ? Fifo.IsPipe(aside) : Directory.Exists(aside));
        // The pipe still lies in the folder under its new name, so reading must pass it by. ToList
        // makes the query run inside Within, not later in the assertion.
        Assert.Equal([1], Fifo.Within(() => EventLog.Read(folder).Select(e => e.Int("n")).ToList()));
    }

    [Theory]
    [InlineData("a pipe", "not a regular file")]
    [InlineData("too large", "more than the")]
    public void Reading_back_skips_a_rotated_file_that_is_a_pipe_or_too_large_without_reading_it(string what, string reason)
    {
        // Event 2 goes to the current file; the bad entry then takes the name of a rotated one, so
        // a reader that gave up there would lose the event.
        new JsonLinesSink(EventsPath).Send(Event("Learn Letters", 2));
        var rotated = EventLog.Rotated(EventsPath, 1);
        if (what == "a pipe")
        {
            Fifo.Make(rotated);
        }
        else
        {
            using var f = new FileStream(rotated, FileMode.CreateNew);
            // One byte over the limit, and sparse again, so the size costs no disk space.
            f.SetLength(EventLog.MaxFileBytes + 1);
        }

        var skipped = new List<string>();

        Assert.Equal([2], Fifo.Within(() => EventLog.Read(folder, skipped.Add).Select(e => e.Int("n")).ToList()));
        Assert.Contains(reason, Assert.Single(skipped), StringComparison.Ordinal);
    }

    [Fact]
    public void A_torn_piece_that_cannot_be_set_aside_is_tried_once_a_start_and_leaves_no_file()
    {
        var first = new JsonLinesSink(EventsPath);
        first.Send(Event("Learn Letters", 1));
        File.AppendAllText(EventsPath, "{\"event\":\"Lea");
        // 0666 lets the user behind OrdinaryUser.Run write a file that the test's own user
        // created. The sink runs that way because file modes do not hold root back.
        File.SetUnixFileMode(EventsPath, (UnixFileMode)0b110_110_110);

        // A folder where nothing new can be made, as on a full disk; the file itself can still be cut.
        File.SetUnixFileMode(folder, (UnixFileMode)0b101_101_101);
        var messages = new List<string>();
        var sink = OrdinaryUser.Run(() => new JsonLinesSink(EventsPath, messages.Add));
        // 0444 makes the next write fail, so event 2 is lost and the sink knows that its last
        // write went wrong.
        File.SetUnixFileMode(EventsPath, (UnixFileMode)0b100_100_100);
        Assert.ThrowsAny<Exception>(() => OrdinaryUser.Run(() => sink.Send(Event("Learn Letters", 2))));
        File.SetUnixFileMode(EventsPath, (UnixFileMode)0b110_110_110);
        // Stands for the part of a line that the failed write left. The next Send must remove it
        // first, or event 3 would be glued to it.
        File.AppendAllText(EventsPath, "{\"event\":\"Gue");
        OrdinaryUser.Run(() => sink.Send(Event("Learn Letters", 3)));
        // Back to 0777 so that files can be deleted from the folder again, which Dispose needs.
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);

        // One message for each torn piece: the first tells of the failed attempt to keep it, the
        // second only that the piece was dropped, since no further attempt is made in this run.
        Assert.Equal(2, messages.Count);
        Assert.Contains("could not be kept aside", messages[0], StringComparison.Ordinal);
        Assert.Contains("it was dropped", messages[1], StringComparison.Ordinal);
        Assert.Equal([JsonLinesSink.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal([1, 3], EventLog.Read(folder).Select(e => e.Int("n")));
    }

    [Fact]
    public void After_a_failed_write_the_piece_it_left_is_cut_off_before_the_next_event()
    {
        var sink = new JsonLinesSink(EventsPath);
        sink.Send(Event("Learn Letters", 1));
        // A temporary folder is created for its owner alone; without this the other user could not
        // reach the file, and Send would fail for the wrong reason.
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
        File.SetUnixFileMode(EventsPath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        Assert.ThrowsAny<Exception>(() => OrdinaryUser.Run(() => sink.Send(Event("Learn Letters", 2))));

        // What a disk that filled up in the middle of the line leaves behind.
        File.SetUnixFileMode(EventsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.AppendAllText(EventsPath, "{\"event\":\"Learn Le");
        // The same sink goes on here with no new start, so the check of the file's end has to come
        // from the earlier failure.
        sink.Send(Event("Learn Letters", 3));

        Assert.Equal([1, 3], EventLog.Read(folder).Select(e => e.Int("n")));
    }

    [Theory]
    [InlineData(100, 50)]
    [InlineData(100, 3)]
    public void Past_its_size_the_file_rotates_and_the_events_read_back_in_order_across_the_files(int events, int keep)
    {
        var sink = new JsonLinesSink(EventsPath, rotateBytes: 1000, keep: keep);
        for (var n = 1; n <= events; n++)
        {
            sink.Send(Event("Write Letter", n));
        }

        // Only the newest events need to survive. With 40 of 100 read back, the expected numbers
        // start at 100 - 40 + 1 = 61 and run to 100.
        var read = EventLog.Read(folder).Select(e => e.Int("n")).ToList();
        var files = EventLog.Files(folder);

        // At most "keep" rotated files and the current one: for keep = 3 that is 4. At least 2
        // proves that a rotation took place.
        Assert.InRange(files.Count, 2, keep + 1);
        // No file passes 1000 bytes, so the sink has to rotate before the line that would cross
        // the limit, and none is left empty.
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 1000));
        // Files lists the current file last, after the rotated ones, which is what puts the events
        // in order.
        Assert.Equal(EventsPath, files[^1]);

        // The newest events are all there, in order, with none missing between the files.
        Assert.Equal(Enumerable.Range(events - read.Count + 1, read.Count), read);
        // Events may be missing only when the allowed number of files is used up; a loss before
        // that is an error.
        Assert.True(read.Count == events || files.Count == keep + 1, $"{read.Count} of {events} events were kept in {files.Count} files.");
    }

    [Fact]
    public void The_service_reads_back_what_earlier_runs_kept_across_rotation()
    {
        var earlier = new AnalyticsService();
        earlier.Sinks.Add(new JsonLinesSink(EventsPath, rotateBytes: 400));
        for (var n = 1; n <= 20; n++)
        {
            // n % 4 gives L-1, L-2, L-3, L-0 and round again, so 20 events carry four values, five
            // times each.
            earlier.Record("Write Letter", new Dictionary<string, object> { ["Letter Done"] = $"L-{n % 4}" });
        }

        // A second service that records nothing itself, so whatever Stored returns was read from
        // the files.
        var now = new AnalyticsService();
        now.Sinks.Add(new JsonLinesSink(EventsPath, rotateBytes: 400));

        Assert.True(EventLog.Files(folder).Count > 2);
        // Sorted, because the first value recorded is L-1 and not L-0.
        Assert.Equal(["L-0", "L-1", "L-2", "L-3"], now.Stored().Select(e => e.Text("Letter Done")).Distinct().Order());
        Assert.Equal(20, now.Stored().Count());
        // Without a sink there is nowhere to read from, and the result is empty, not an error.
        Assert.Empty(new AnalyticsService().Stored());
    }

    [Fact]
    public void Lines_that_are_not_events_are_skipped_with_a_line_each_and_the_rest_is_read()
    {
        var sink = new JsonLinesSink(EventsPath);
        sink.Send(Event("Learn Letters", 1));
        // Four lines: plain text, an array, an object whose event name is a number, and an empty
        // one. The first three are reported; the empty one is passed over silently, hence the
        // count of 3 below.
        File.AppendAllText(EventsPath, "hand edit\n[1,2]\n{\"event\":5}\n\n", Encoding.UTF8);
        sink.Send(Event("Learn Letters", 2));
        var skipped = new List<string>();

        Assert.Equal([1, 2], EventLog.Read(folder, skipped.Add).Select(e => e.Int("n")));
        Assert.Equal(3, skipped.Count);
    }

    [Fact]
    public void An_event_reads_back_with_its_name_time_and_typed_values()
    {
        // An int, a float and a string, to show that each type survives the text form. 12.5 is
        // exact in binary, so it can be compared without a tolerance.
        var e = new UsageEvent("Balloons Round", new Dictionary<string, object> { ["Score"] = 4, ["Time For Level"] = 12.5f, ["Letters"] = "A-H:R-Z" }, DateTimeOffset.Parse("2026-03-01T10:00:00Z", System.Globalization.CultureInfo.InvariantCulture));

        var back = UsageEventJson.Read(UsageEventJson.Write(e));

        Assert.NotNull(back);
        Assert.Equal((e.Name, e.At), (back.Name, back.At));
        Assert.Equal((4, 12.5f, "A-H:R-Z"), (back.Int("Score"), back.Float("Time For Level"), back.Text("Letters")));
    }

    /// <summary>
    /// "n" is the number the tests follow through the files to see loss, order and repeats.
    /// </summary>
    private static UsageEvent Event(string name, int n) =>
        new(name, new Dictionary<string, object> { ["n"] = n, ["Letters"] = "A-H" }, DateTimeOffset.UtcNow);
}
