namespace Gloomhouse.Platform.Services;

/// <summary>How a rewarded video ended: it could not be shown, the viewer closed it early, or it played to its end.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
