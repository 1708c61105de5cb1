namespace Gloomhouse.Platform.Core;

/// <summary>
/// A component that needs a subsystem before it can be heard, such as a behaviour that draws on the overlay. The
/// scene calls <see cref="Join"/> when the component is added, before its Awake; the handler interfaces of the
/// folders above implement it once for all their users.
/// </summary>
public interface ISubsystemUser
{
    void Join(Scene scene);
}
