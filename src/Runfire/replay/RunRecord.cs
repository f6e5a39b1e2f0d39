/*
 * Turns one event into bytes and back: a kind byte, the frame, then just the fields that kind
 * uses. Nothing stores a record's length, so ReadFrom must take the fields in exactly the order
 * WriteTo puts them, or every later record is misread. A field its kind does not write comes back
 * as its default.
 */
namespace Runfire.Replay;

/// <summary>One record of a run file: a frame number (frames run before it) and what happened there.</summary>
public readonly record struct RunRecord(long Frame, RecordKind Kind, int A = 0, int B = 0, int C = 0, int D = 0,
    float X = 0, float Y = 0, ulong Hash = 0, IReadOnlyList<RunEntry>? Library = null)
{
    public void WriteTo(TapeWriter tape)
    {
        tape.Byte((byte)Kind);
        tape.Varint((ulong)Frame);
        // Mark has no case here because its kind and frame are all it says; a new kind needs a
        // case both here and in ReadFrom.
        switch (Kind)
        {
            case RecordKind.FrameTime: case RecordKind.Day: tape.Signed(A); break;
            case RecordKind.Key: case RecordKind.Button: tape.Signed(A); tape.Signed(B); break;
            // B goes last here although the constructor declares it before X; ReadFrom's named
            // arguments are evaluated in the order written, which matches this.
            case RecordKind.Pointer: tape.Single(X); tape.Single(Y); tape.Signed(B); break;
            case RecordKind.Hash: case RecordKind.WallClock: tape.Word(Hash); break;
            case RecordKind.End: tape.Signed(A); tape.Signed(B); tape.Signed(C); tape.Signed(D); break;
            case RecordKind.Library:
                tape.Varint((ulong)Library!.Count);
                foreach (var e in Library)
                {
                    var h = e.File.Header;
                    tape.Text(e.Name);
                    tape.Text(h.Build);
                    tape.Signed(h.StartedUtc.Ticks);
                    tape.Signed(h.Mode);
                    tape.Signed(h.DailyDay);
                    // This byte tells the reader whether four outcome values follow; a run without
                    // an outcome writes 0 and nothing more.
                    tape.Byte(e.File.Outcome.HasValue ? (byte)1 : (byte)0);
                    if (e.File.Outcome is { } o)
                    {
                        tape.Signed(o.Distance); tape.Signed(o.Coins); tape.Signed(o.Kills); tape.Byte(o.Finished ? (byte)1 : (byte)0);
                    }
                }
                break;
        }
    }

    public static RunRecord ReadFrom(TapeReader tape)
    {
        var kind = (RecordKind)tape.Byte();
        // A frame too big for a long throws OverflowException, which RunFile.Read takes as the
        // point where the file is cut, as it does the InvalidDataException for an unknown kind
        // below.
        var frame = checked((long)tape.Varint());
        return kind switch
        {
            RecordKind.FrameTime or RecordKind.Day => new RunRecord(frame, kind, A: tape.Int()),
            RecordKind.Key or RecordKind.Button => new RunRecord(frame, kind, A: tape.Int(), B: tape.Int()),
            RecordKind.Pointer => new RunRecord(frame, kind, X: tape.Single(), Y: tape.Single(), B: tape.Int()),
            RecordKind.Hash or RecordKind.WallClock => new RunRecord(frame, kind, Hash: tape.Word()),
            RecordKind.End => new RunRecord(frame, kind, A: tape.Int(), B: tape.Int(), C: tape.Int(), D: tape.Int()),
            RecordKind.Mark => new RunRecord(frame, kind),
            RecordKind.Library => new RunRecord(frame, kind, Library: ReadLibrary(tape)),
            _ => throw new InvalidDataException($"unknown record kind {(byte)kind} in the run file"),
        };
    }

    private static List<RunEntry> ReadLibrary(TapeReader tape)
    {
        var count = tape.Varint();
        var list = new List<RunEntry>();
        for (ulong i = 0; i < count; i++)
        {
            var name = tape.Text();
            // Initializers run top to bottom, so their order is the file's order. Ticks are
            // clamped because the DateTime constructor throws ArgumentOutOfRangeException outside
            // its range, and RunFile.Read does not catch that.
            var header = new RunHeader
            {
                Build = tape.Text(),
                StartedUtc = new DateTime(Math.Clamp(tape.Signed(), DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc),
                Mode = tape.Int(), DailyDay = tape.Int(),
            };
            RunOutcome? outcome = tape.Byte() == 1 ? new RunOutcome(tape.Int(), tape.Int(), tape.Int(), tape.Byte() == 1) : null;
            list.Add(new RunEntry(name, RunFile.Listed(header, outcome), null));
        }
        return list;
    }
}
