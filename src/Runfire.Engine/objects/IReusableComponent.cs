namespace Runfire.Engine;

/// <summary>
/// An engine component that a parked clone can keep for its next life: it takes every field of its template's
/// component exactly as a field-by-field copy would, so what follows (the clone's reset and remapping) cannot tell
/// it from a fresh copy. Every field of the type and its bases must be copied; a test holds each type to that.
/// </summary>
internal interface IReusableComponent
{
    void CopyFrom(Behaviour template);
}
