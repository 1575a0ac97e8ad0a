namespace Quillfern.Platform;

/// <summary>Outcome of the crash and analytics service's dependency check; only <see cref="Available"/> (0) means all is there.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableMissing = 1,
    UnavailableOther = 2,
}
