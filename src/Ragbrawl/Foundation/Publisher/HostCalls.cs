using System.Globalization;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Publisher;

/// <summary>
/// The calls from the game to the host's advertising and channel service. Every operation ends in
/// <see cref="Send"/>: one host call with a name and one string. Requests that expect an
/// answer leave their callback here until the receiver hands the host's answer back: a video
/// request holds the single pending video answer (a newer request replaces it), channel and
/// picture requests queue theirs first in, first out.
/// </summary>
public static class HostCalls
{
    /// <summary>What one run keeps of its calls: the host, the pending video answer and how to clear each line of waiting answers.</summary>
    sealed class RunState
    {
        public IHostBridge? host;
        public Action<bool>? pendingVideo;
        public readonly List<Action> clears = new();
    }

    /// <summary>The callbacks of one run waiting for answers of one kind, oldest first.</summary>
    sealed class AnswerLine<TAnswer>
    {
        public readonly Queue<Action<TAnswer>> queue = new();
        public bool listed;
    }

    static RunState Run => World.Current.Get<RunState>();

    /// <summary>The host that receives this run's calls; without one the game runs with no publisher.</summary>
    public static IHostBridge? Host
    {
        get => Run.host;
        set => Run.host = value;
    }

    /// <summary>The callback waiting for the answer to the last video request, if any.</summary>
    public static Action<bool>? PendingVideo => Run.pendingVideo;

    /// <summary>Invokes method <paramref name="name"/> of the host with one string; nothing returns.</summary>
    public static void Send(string name, string parameter = "")
    {
        Run.host?.Call(name, parameter);
    }

    /// <summary>Sends an operation; with <paramref name="test"/> set the name sent is "Test" + name.</summary>
    public static void Control(string name, string parameter = "", bool test = false)
    {
        Send(test ? "Test" + name : name, parameter);
    }

    /// <summary>Sends an operation with a number, as decimal text.</summary>
    public static void Control(string name, int parameter, bool test = false)
    {
        Control(name, parameter.ToString(CultureInfo.InvariantCulture), test);
    }

    /// <summary>
    /// Sends a video request ("ADShowVideo", or "TestADShowVideo" with <paramref name="test"/>) with
    /// its reward tag. The callback becomes the single pending video answer, replacing an older one
    /// that never got its answer; it learns whether the video was watched to the end.
    /// </summary>
    public static void Control(string name, Action<bool> onVideoAnswer, string parameter = "", bool test = false)
    {
        Run.pendingVideo = onVideoAnswer;
        Control(name, parameter, test);
    }

    /// <summary>
    /// Sends an operation whose answer carries a value (channel settings, a picture); the callback
    /// waits in line behind earlier requests for the same kind of answer.
    /// </summary>
    public static void Request<TAnswer>(string name, Action<TAnswer> onAnswer, string parameter = "", bool test = false)
    {
        Line<TAnswer>().Enqueue(onAnswer);
        Send(test ? "Test" + name : name, parameter);
    }

    /// <summary>The pending video answer, cleared; the receiver calls it with the host's result.</summary>
    public static Action<bool>? TakeVideoAnswer()
    {
        RunState run = Run;
        Action<bool>? answer = run.pendingVideo;
        run.pendingVideo = null;
        return answer;
    }

    /// <summary>The oldest callback waiting for an answer of this kind, removed from the line; none when nobody waits.</summary>
    public static Action<TAnswer>? TakeOldestAnswer<TAnswer>()
    {
        return Line<TAnswer>().TryDequeue(out Action<TAnswer>? answer) ? answer : null;
    }

    /// <summary>Callbacks still waiting for an answer of this kind.</summary>
    public static int WaitingAnswers<TAnswer>() => Line<TAnswer>().Count;

    /// <summary>Forgets every callback waiting in this run.</summary>
    public static void ClearAnswers()
    {
        RunState run = Run;
        run.pendingVideo = null;
        foreach (Action clear in run.clears) clear();
    }

    static Queue<Action<TAnswer>> Line<TAnswer>()
    {
        World world = World.Current;
        AnswerLine<TAnswer> line = world.Get<AnswerLine<TAnswer>>();
        if (!line.listed)
        {
            line.listed = true;
            world.Get<RunState>().clears.Add(line.queue.Clear);
        }
        return line.queue;
    }
}
