namespace Gloomhouse.Platform.Core;

/// <summary>Where the engine and the game write their few log lines.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}
