/*
 * Checks that DisplayProbe.Answers returns false for malformed display names and for display
 * number 9876, with or without a unix prefix.
 */
namespace Engine.Desktop.Tests;

public class DisplayProbeTests
{
    [Theory]
    [InlineData("")]
    [InlineData("nonsense")]
    [InlineData(":x")]
    [InlineData(":-1")]
    [InlineData(":9876")]
    [InlineData("unix:9876.0")]
    public void Displays_that_cannot_answer_are_refused_without_touching_the_window_layer(string display) =>
        Assert.False(DisplayProbe.Answers(display));
}
