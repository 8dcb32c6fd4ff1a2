using System.Numerics;
using Engine;

namespace Desktop.Tests;

public class GatedUrlOpenerTests
{
    const string Url = "market://details?id=com.example.restorers";
    const float Width = 1280, Height = 720;
    static readonly GateLayout Layout = new(Width, Height);
    // The engine's pointer is in viewport pixels from the lower-left; the layout's from the upper-left.
    static Vector2 Engine(Vector2 layoutPoint) => new(layoutPoint.X, Height - layoutPoint.Y);
    static readonly Vector2 OnClose = Engine(Layout.Close.Centre);

    sealed class FakeOpener(Func<string, bool> answer) : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string url)
        {
            Opened.Add(url);
            return answer(url);
        }
    }

    readonly InputState game = new();

    /// <summary>One host frame: the input goes where the opener says, then the opener updates after the step.</summary>
    InputState Step(GatedUrlOpener urls, Action<InputState>? person = null)
    {
        var fed = urls.InputToFeed(game);
        person?.Invoke(fed);
        urls.Update(Width, Height);
        return fed;
    }

    /// <summary>A frame with the card up and nothing pressed, then a tap on each number the question names.</summary>
    void Answer(GatedUrlOpener urls)
    {
        Step(urls);
        foreach (int n in urls.Gate.Targets.ToArray())
        {
            var at = Engine(Layout.Choice(urls.Gate.Choices.IndexOf(n)).Centre);
            Step(urls, s => { s.MoveMouse(at); s.PressMouse(); });
            Step(urls, s => s.ReleaseMouse());
        }
    }

    [Fact]
    public void Open_puts_up_the_gate_and_opens_nothing_yet()
    {
        var system = new FakeOpener(_ => true);
        var urls = new GatedUrlOpener(system, openOnWorker: false);

        Assert.True(urls.Open(Url));
        for (int i = 0; i < 50; i++) Step(urls);

        Assert.Empty(system.Opened);
        Assert.True(urls.HoldsGame);
        Assert.Equal(GateState.Asking, urls.Gate.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_right_answer_hands_the_link_to_the_system_once_and_shows_how_it_went(bool opened)
    {
        var system = new FakeOpener(_ => opened);
        var urls = new GatedUrlOpener(system, openOnWorker: false);
        urls.Open(Url);

        Answer(urls);

        Assert.Equal([Url], system.Opened);
        Assert.Equal(opened ? GateState.Idle : GateState.CouldNotOpen, urls.Gate.State);
    }

    [Fact]
    public void Digit_keys_and_a_gamepads_b_reach_the_gate_through_the_hosts_input()
    {
        var urls = new GatedUrlOpener(new FakeOpener(_ => true), openOnWorker: false);
        urls.Open(Url);
        Step(urls);
        int first = urls.Gate.Targets[0];
        Step(urls, s => s.PressKey(KeyCode.Alpha0 + first / 10));
        Step(urls, s => s.ReleaseKey(KeyCode.Alpha0 + first / 10));
        Step(urls, s => s.PressKey(KeyCode.Alpha0 + first % 10));
        Step(urls, s => s.ReleaseKey(KeyCode.Alpha0 + first % 10));
        Assert.Equal(1, urls.Gate.Answered);

        Step(urls, s => s.SetGamepadButton(0, GamepadButton.B, true));
        Assert.False(urls.HoldsGame);
        // Until B is let go the pad stays with the gate, or the game would take it for its back key.
        Assert.True(urls.TakesInput);
        Step(urls, s => s.SetGamepadButton(0, GamepadButton.B, false));
        Assert.Same(game, urls.InputToFeed(game));
    }

    [Fact]
    public void An_opener_that_throws_shows_the_could_not_open_card()
    {
        var urls = new GatedUrlOpener(new FakeOpener(_ => throw new InvalidOperationException("no desktop")), openOnWorker: false);
        urls.Open(Url);

        Answer(urls);

        Assert.Equal(GateState.CouldNotOpen, urls.Gate.State);
    }

    [Fact]
    public void On_a_worker_the_answer_arrives_in_a_later_frame()
    {
        using var answer = new ManualResetEventSlim();
        var urls = new GatedUrlOpener(new FakeOpener(_ => { answer.Wait(); return false; }));
        urls.Open(Url);

        Answer(urls);
        Assert.Equal(GateState.Opening, urls.Gate.State); // the frame did not wait for the launcher

        answer.Set();
        SpinWait.SpinUntil(() => { Step(urls); return urls.Gate.State != GateState.Opening; }, TimeSpan.FromSeconds(10));
        Assert.Equal(GateState.CouldNotOpen, urls.Gate.State);
    }

    [Fact]
    public void While_the_gate_is_up_the_game_gets_no_input_and_its_holds_end_when_it_comes_back()
    {
        var urls = new GatedUrlOpener(new FakeOpener(_ => true), openOnWorker: false);
        Assert.Same(game, urls.InputToFeed(game));
        // The child was holding the pointer and Enter as the link opened.
        game.PressMouse();
        game.PressKey(KeyCode.Return);
        urls.Open(Url);
        Step(urls);

        var fed = Step(urls, s => { s.MoveMouse(OnClose); s.PressMouse(); });
        Assert.NotSame(game, fed);
        Assert.True(urls.TakesInput);
        Step(urls, s => s.PressKey(KeyCode.Space)); // a stray key on the gate: a wrong answer, it closes
        Assert.False(game.GetKey(KeyCode.Space));
        Assert.False(game.mouseWentUp);
        Assert.False(urls.HoldsGame);

        // The pointer and Space are still down on the gate's side: the game waits until they are let go.
        Assert.Same(fed, Step(urls, s => s.ReleaseMouse()));
        Assert.Same(fed, Step(urls, s => s.ReleaseKey(KeyCode.Space)));

        Assert.Same(game, urls.InputToFeed(game));
        Assert.False(urls.TakesInput);
        Assert.False(game.mouseHeld);
        Assert.True(game.mouseWentUp);
        Assert.False(game.GetKey(KeyCode.Return));
        Assert.False(game.GetKeyUp(KeyCode.Space)); // the gate's own key never reaches the game
    }
}
