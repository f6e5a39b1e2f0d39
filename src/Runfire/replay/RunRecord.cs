namespace Runfire.Replay;

/// <summary>One record of a run file: a frame number (frames run before it) and what happened there.</summary>
public readonly record struct RunRecord(long Frame, RecordKind Kind, int A = 0, int B = 0, int C = 0, int D = 0,
    float X = 0, float Y = 0, ulong Hash = 0)
{
    public void WriteTo(TapeWriter tape)
    {
        tape.Byte((byte)Kind);
        tape.Varint((ulong)Frame);
        switch (Kind)
        {
            case RecordKind.FrameTime: tape.Signed(A); break;
            case RecordKind.Key: case RecordKind.Button: tape.Signed(A); tape.Signed(B); break;
            case RecordKind.Pointer: tape.Single(X); tape.Single(Y); tape.Signed(B); break;
            case RecordKind.Hash: tape.Word(Hash); break;
            case RecordKind.End: tape.Signed(A); tape.Signed(B); tape.Signed(C); tape.Signed(D); break;
        }
    }

    public static RunRecord ReadFrom(TapeReader tape)
    {
        var kind = (RecordKind)tape.Byte();
        var frame = checked((long)tape.Varint());
        return kind switch
        {
            RecordKind.FrameTime => new RunRecord(frame, kind, A: tape.Int()),
            RecordKind.Key or RecordKind.Button => new RunRecord(frame, kind, A: tape.Int(), B: tape.Int()),
            RecordKind.Pointer => new RunRecord(frame, kind, X: tape.Single(), Y: tape.Single(), B: tape.Int()),
            RecordKind.Hash => new RunRecord(frame, kind, Hash: tape.Word()),
            RecordKind.End => new RunRecord(frame, kind, A: tape.Int(), B: tape.Int(), C: tape.Int(), D: tape.Int()),
            RecordKind.Mark => new RunRecord(frame, kind),
            _ => throw new InvalidDataException($"unknown record kind {(byte)kind} in the run file"),
        };
    }
}
