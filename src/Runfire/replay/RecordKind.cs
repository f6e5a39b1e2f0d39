namespace Runfire.Replay;

/// <summary>What one record of a run file holds.</summary>
public enum RecordKind : byte
{
    /// <summary>From this frame on, frames last <c>A</c> ticks of <see cref="FrameGrid"/>.</summary>
    FrameTime = 1,
    /// <summary>Key <c>A</c> held (<c>B</c> = 1) or let go, fed before the frame.</summary>
    Key = 2,
    /// <summary>The pointer at (<c>X</c>, <c>Y</c>), its button held when <c>B</c> = 1.</summary>
    Pointer = 3,
    /// <summary>The button drawn <c>A</c>-th (bottom first) worked as <see cref="Engine.ButtonUse"/> <c>B</c>.</summary>
    Button = 4,
    /// <summary>The state hash once <c>Frame</c> frames had run.</summary>
    Hash = 5,
    /// <summary>How the run came out: distance <c>A</c>, coins <c>B</c>, kills <c>C</c>; finished when <c>D</c> = 1.</summary>
    End = 6,
    /// <summary>The run got this far (written with each flush, so a file cut short says how far it went).</summary>
    Mark = 7,
    /// <summary>The kept runs as the Runs screen read them (what is on the disk is outside the session).</summary>
    Library = 8,
    /// <summary>The calendar day <c>A</c> the game read (for a daily run).</summary>
    Day = 9,
    /// <summary>The wall clock as the game read it (Unix milliseconds in <c>Hash</c>): the adverts' once-a-day splash.</summary>
    WallClock = 10,
}
