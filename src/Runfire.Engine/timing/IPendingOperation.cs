namespace Runfire.Engine;

/// <summary>Something that finishes later (a scene load, a web request). A routine that yields it resumes on
/// the first frame after <see cref="IsDone"/> turns true. It must only turn true on the main thread.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}
