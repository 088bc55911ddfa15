using System.Globalization;
using System.Text.Json.Nodes;
using VTP;
using VTP.Requests;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class ElementCommandTests : AutomationTest
{
    private sealed class Field : IInputField
    {
        public string Text { get; set; } = "";
    }

    private string ButtonId => Collider.InstanceId.ToString();

    private static string Value(JobResponse answer) => answer.Content!.GetValue<string>();

    private static JsonObject With(string elementId, string more = "") =>
        Params($$"""{"elementId":"{{elementId}}"{{more}}}""");

    [Fact]
    public void LocationAndSize_AreWholePixelsCutTowardZero()
    {
        var id = BoxAt(100.7f, -0.5f, 200.9f, 80.4f).InstanceId.ToString();

        Assert.Equal("""{"x":"100","y":"0","z":"0"}""", Run(new GetElementLocation(With(id))).Content!.ToJsonString());
        Assert.Equal("""{"width":"200","height":"80","depth":"0"}""", Run(new GetElementSize(With(id))).Content!.ToJsonString());
    }

    [Theory]
    [InlineData(false, "abcdef")]
    [InlineData(true, "def")]
    public void SetText_AppendsOrReplaces_TheLabelText(bool replace, string expected)
    {
        Label.Text = "abc";

        Run(new SetElementText(With(Label.InstanceId.ToString(), $$""","text":"def","replace":{{(replace ? "true" : "false")}}""")));

        Assert.Equal(expected, Label.Text);
        Assert.Equal(expected, Value(Run(new GetElementText(With(Label.InstanceId.ToString())))));
    }

    [Fact]
    public void TextCommands_UseTheInputField_WhenThereIsNoLabel()
    {
        var field = new Field { Text = "ab" };
        AutomationBindings.InputFieldOf = obj => obj == Button ? field : null;

        Run(new SetElementText(With(ButtonId, ""","text":"c" """)));
        Assert.Equal("abc", Value(Run(new GetElementText(With(ButtonId)))));
        Run(new ClearElementText(With(ButtonId)));

        Assert.Equal("", field.Text);
    }

    [Fact]
    public void TextCommands_Fail_WithoutLabelOrInputField()
    {
        var answer = Run(new GetElementText(With(ButtonId)));

        Assert.Equal(13, answer.Status);
        Assert.Equal("/Root/Button has neither a text label nor an input field.", Value(answer));
    }

    [Theory]
    [InlineData("name", "BoxCollider")]
    [InlineData("className", "Glimmerfall.Engine.Input.BoxCollider")]
    [InlineData("displayed", "true")]
    [InlineData("enabled", "false")]
    [InlineData("selected", "false")]
    [InlineData("colour", "Unsupported element request")]
    public void Attribute_AnswersTheElementQuery_AsText(string attribute, string expected)
    {
        Collider.Enabled = false;

        Assert.Equal(expected, Value(Run(new GetElementAttribute(With(ButtonId, $$""","attribute":"{{attribute}}" """)))));
    }

    [Theory]
    [InlineData("property", "Text", "Play")]
    [InlineData("field", "Text", "Unsupported element request")]
    public void Reflection_ReadsAPropertyOfTheElement(string type, string name, string expected)
    {
        var id = Label.InstanceId.ToString();

        Assert.Equal(expected, Value(Run(new ElementReflection(With(id, $$""","type":"{{type}}","name":"{{name}}" """)))));
    }

    public static TheoryData<Func<JsonObject, JobRequest>, string[]> Touches => new()
    {
        { d => new ClickElement(d), ["Press@12,34", "Release@12,34", "Click@12,34"] },
        { d => new TouchDownElement(d), ["Press@12,34"] },
        { d => new TouchUpElement(d), ["Release@12,34"] },
        { d => new TouchMoveElement(d), ["DragEnter@12,34"] },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void TouchCommands_ReachTheObjectsHandlers_AtThePointGiven(Func<JsonObject, JobRequest> make, string[] heard)
    {
        var recorder = Button.AddComponent<TouchRecorder>();

        var (answer, _) = RunOnMainThread(make(With(ButtonId, ""","x":12,"y":34""")));

        Assert.Equal("", Value(answer));
        Assert.Equal(heard, recorder.Heard);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1.5f, 90)]
    public void LongClick_PressesThenReleases_AfterTheDurationOfGameTime(float duration, int framesHeld)
    {
        var recorder = Button.AddComponent<TouchRecorder>();
        var request = new TouchLongClickElement(With(ButtonId, $$""","x":1,"y":2,"duration":{{duration.ToString(CultureInfo.InvariantCulture)}}"""));

        var (answer, frames) = RunOnMainThread(request);

        Assert.Equal("", Value(answer));
        Assert.Equal(["Press@1,2", "Release@1,2"], recorder.Heard);
        Assert.Equal(framesHeld, recorder.Frames[1] - recorder.Frames[0]);
        Assert.Equal(framesHeld + 1, frames);
        Assert.Equal(TouchLongClickElement.EState.STAGE_1, request.State);
    }
}
