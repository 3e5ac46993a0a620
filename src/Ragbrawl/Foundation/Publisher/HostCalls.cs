using System.Globalization;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Publisher;

/// <summary>
/// The calls from the game to the host's advertising and channel service. Every operation ends in
/// <see cref="ClientCell"/>: one host call with a name and one string. Requests that expect an
/// answer leave their callback here until the receiver hands the host's answer back: a video
/// request holds the single pending video answer (a newer request replaces it), channel and
/// picture requests queue theirs first in, first out.
/// </summary>
public static class HostCalls
{
    /// <summary>The host that receives the calls; without one the game runs with no publisher.</summary>
    public static IHostBridge? Host { get; set; }

    /// <summary>The callback waiting for the answer to the last video request, if any.</summary>
    public static Action<bool>? PendingVideo { get; private set; }

    // A fresh runtime has no request waiting; the host stays, it belongs to the program, not the game.
    static HostCalls() => StaticState.Register(ClearAnswers);

    /// <summary>Invokes method <paramref name="name"/> of the host with one string; nothing returns.</summary>
    public static void ClientCell(string name, string parameter = "")
    {
        Host?.Call(name, parameter);
    }

    /// <summary>Sends an operation; with <paramref name="test"/> set the name sent is "Test" + name.</summary>
    public static void Control(string name, string parameter = "", bool test = false)
    {
        ClientCell(test ? "Test" + name : name, parameter);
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
        PendingVideo = onVideoAnswer;
        Control(name, parameter, test);
    }

    /// <summary>
    /// Sends an operation whose answer carries a value (channel settings, a picture); the callback
    /// waits in line behind earlier requests for the same kind of answer.
    /// </summary>
    public static void Request<TAnswer>(string name, Action<TAnswer> onAnswer, string parameter = "", bool test = false)
    {
        Answers<TAnswer>.Queue.Enqueue(onAnswer);
        ClientCell(test ? "Test" + name : name, parameter);
    }

    /// <summary>The pending video answer, cleared; the receiver calls it with the host's result.</summary>
    public static Action<bool>? TakeVideoAnswer()
    {
        Action<bool>? answer = PendingVideo;
        PendingVideo = null;
        return answer;
    }

    /// <summary>The oldest callback waiting for an answer of this kind, removed from the line; none when nobody waits.</summary>
    public static Action<TAnswer>? TakeOldestAnswer<TAnswer>()
    {
        return Answers<TAnswer>.Queue.TryDequeue(out Action<TAnswer>? answer) ? answer : null;
    }

    /// <summary>Callbacks still waiting for an answer of this kind.</summary>
    public static int WaitingAnswers<TAnswer>() => Answers<TAnswer>.Queue.Count;

    /// <summary>Forgets every waiting callback; for tests and a fresh start.</summary>
    public static void ClearAnswers()
    {
        PendingVideo = null;
        AnswerKinds.ClearAll();
    }

    static class Answers<TAnswer>
    {
        internal static readonly Queue<Action<TAnswer>> Queue = Register();

        static Queue<Action<TAnswer>> Register()
        {
            var queue = new Queue<Action<TAnswer>>();
            AnswerKinds.Add(queue.Clear);
            return queue;
        }
    }

    static class AnswerKinds
    {
        static readonly List<Action> clears = new();

        internal static void Add(Action clear) => clears.Add(clear);

        internal static void ClearAll()
        {
            foreach (Action clear in clears) clear();
        }
    }
}
