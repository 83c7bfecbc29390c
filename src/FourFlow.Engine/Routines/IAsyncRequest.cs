namespace FourFlow.Engine.Routines;

/// <summary>An operation that completes in a later frame; a routine that yields it resumes once it is done.</summary>
public interface IAsyncRequest
{
    bool IsDone { get; }
}
