namespace FourFlow.Engine.Routines;

/// <summary>What a routine yields to park until its handle resumes it (<see cref="Wait.ForResume"/>).</summary>
public sealed class ResumeWait
{
    internal ResumeWait()
    {
    }
}
