using System.Numerics;
using Gloomhouse.Desktop.Launch;
using Gloomhouse.Platform.Input;

namespace Gloomhouse.Desktop.Tests.Launch;

public sealed class InputScriptTests
{
    [Fact]
    public void EveryActionIsReadWithItsTimeInFramesOrSeconds()
    {
        var steps = InputScript.Parse("""
            # a comment line
            30 press W        # and a comment after a step
            90 release w
            2.5s tap Space
            100 move 40 -10
            110 point 640 360
            120 click 640.5 360
            130 click DemoButton
            140 tap 1
            200 quit
            """);
        Assert.Equal(
            [ScriptAction.Press, ScriptAction.Release, ScriptAction.Tap, ScriptAction.Move, ScriptAction.Point,
             ScriptAction.ClickAt, ScriptAction.ClickOn, ScriptAction.Tap, ScriptAction.Quit],
            steps.Select(s => s.Action));
        Assert.Equal(Key.W, steps[0].Key);
        Assert.Equal(30, steps[0].Frame);
        Assert.Equal(Key.W, steps[1].Key);
        Assert.Equal(2.5, steps[2].Seconds);
        Assert.Equal(new Vector2(40, -10), steps[3].Point);
        Assert.Equal(new Vector2(640.5f, 360), steps[5].Point);
        Assert.Equal("DemoButton", steps[6].Target);
        Assert.Equal(Key.Digit1, steps[7].Key);
        Assert.Equal(10, steps[8].Line);
    }

    [Theory]
    [InlineData("30", "a step is a time and an action")]
    [InlineData("0 tap W", "frame number")]
    [InlineData("soon tap W", "frame number")]
    [InlineData("30 tap Q1", "not a key")]
    [InlineData("30 move 4", "two numbers")]
    [InlineData("30 jump", "not an action")]
    [InlineData("30 quit now", "not an action")]
    public void AMistakeNamesItsLine(string line, string why)
    {
        var error = Assert.Throws<UsageException>(() => InputScript.Parse("10 tap W\n" + line, "run.txt"));
        Assert.Contains("run.txt, line 2", error.Message);
        Assert.Contains(why, error.Message);
    }

    [Fact]
    public void AMissingFileIsAUsageError() =>
        Assert.Throws<UsageException>(() => InputScript.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".txt")));
}
