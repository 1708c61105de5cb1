namespace Gloomhouse.Desktop.Launch;

/// <summary>A picture of the window to save as <see cref="Path"/> once frame <see cref="Frame"/> is drawn.</summary>
internal readonly record struct Screenshot(string Path, int Frame);
