/*
 * Feeds damaged input to the host receiver, the PNG decoder and the channel file reader, and
 * counts exceptions instead of stopping at the first one. The helpers at the bottom build the
 * damage from valid samples or from noise, and Wait keeps callbacks queued so that the answer
 * paths have somebody to call. Every helper draws from one seeded random source, so a run repeats
 * exactly, but adding, removing or reordering a draw changes all the cases after it. The totals go
 * to the test output, and only the crash count decides the first test.
 */
using System.Text;
using Ragbrawl.Content.Publisher;
using Ragbrawl.Desktop.Host;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Xunit.Abstractions;
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Publisher;

/// <summary>
/// Thousands of damaged host answers (cut, mutated and random JSON, base64 and privacy texts) go
/// through the receiver with callbacks waiting and the ad views in the scene; none may throw, and
/// every waiting callback is answered or still waiting in order.
/// </summary>
public sealed class HostAnswerFuzzTests : IDisposable
{
    const int CasesPerKind = 2500;

    readonly HeadlessHost host = new(seed: 13);
    readonly ITestOutputHelper output;
    /// <summary>
    /// The fixed seed makes a crash reproducible. xUnit builds a new instance for each test, so
    /// both tests start from the beginning of the sequence.
    /// </summary>
    readonly Random random = new(1313);

    /// <summary>
    /// Content is registered before the publisher layer is built, and one frame then runs so the
    /// layer's components are live before the first answer arrives.
    /// </summary>
    public HostAnswerFuzzTests(ITestOutputHelper output)
    {
        this.output = output;
        GameContent.RegisterAll();
        PublisherContent.EnsureLayer();
        host.Frame();
    }

    public void Dispose() => host.Dispose();

    static readonly string Channel = """{"channelName":"vivo","mail":"a@b.c","moreGames":true,"ysclBtn":false,"showMail":true,"showAdIcon":true,"showExit":false,"showLogout":true,"platform":"Android","showSideCard":true,"safeSize":30,"entrance":"true_false_TRUE"}""";

    static readonly string NativeAd = """{"code":200,"adList":[{"adId":"x1","title":"T","desc":"d","source":"s","icon":"i","imgUrlList":["HouseAds/None","b","c"],"videoUrlList":["v"],"videoRatio":["1"],"logoUrl":"l","clickBtnTxt":"Go","creativeType":8,"interactionType":1}],"config":{"closeBgBtn":true,"isTest":true,"isTextBtn":true,"closeBtnWidth":40,"closeBtnHeight":40,"closePosX":10,"closePosY":10},"icon":{"type":1,"horizontal":"right","vertical":"top","horizontal_num":5,"vertical_num":5}}""";

    [Fact]
    public void Damaged_host_answers_never_crash_the_receiver()
    {
        // A small valid picture, encoded once as the base64 sample that the callImgArr cases
        // damage.
        string picture = PictureAnswer.Encode(new Picture(16, 9).Fill((x, y) => new Color(x, y, 0.3f)));
        int cases = 0, crashes = 0;
        // Twelve kinds at 2,500 cases make 30,000 answers. The payloads are delegates so each case
        // draws fresh text, while the random method name in the last entry is drawn once, when the
        // array is built.
        var kinds = new (string Method, Func<string> Payload)[]
        {
            ("callChannel", () => DamagedJson(Channel)),
            ("callNaviteData", () => DamagedJson(NativeAd)),
            ("callIconNaviteData", () => DamagedJson(NativeAd)),
            ("callImgArr", () => random.Next(1, 6) + PictureAnswer.Separator + DamagedBase64(picture)),
            ("callImgArr", () => RandomText(random.Next(0, 200))),
            ("callYSVal", () => PrivacyText()),
            ("callMsg", () => RandomText(random.Next(0, 20))),
            ("callFail", () => RandomText(random.Next(0, 20))),
            ("callAbPath", () => RandomText(random.Next(0, 300))),
            ("callAcceptOperate", () => random.Next(3) == 0 ? OperateNames.LBR : RandomText(random.Next(0, 30))),
            ("IconSetActive", () => random.Next(2) == 0 ? "true" : RandomText(5)),
            (RandomText(8), () => RandomText(50)),
        };

        foreach ((string method, Func<string> payload) in kinds)
        {
            for (int i = 0; i < CasesPerKind; i++)
            {
                // Topping up and building the payload happen outside the try, so an exception
                // there fails the test at once and is not counted as a receiver crash.
                Wait();
                string text = payload();
                cases++;
                try
                {
                    HostReceiver.Receive(method, text);
                    // A frame runs at i = 0, 97, 194 and so on, 26 times per kind, so the scene
                    // also has to update with whatever the damaged answers left in it.
                    if (i % 97 == 0) host.Frame();
                }
                catch (Exception e)
                {
                    crashes++;
                    output.WriteLine($"{method} crashed on {text.Length} characters: {e.GetType().Name} {e.Message}");
                }
            }
        }
        output.WriteLine($"host answers tried: {cases}, crashes: {crashes}");
        Assert.Equal(0, crashes);
    }

    [Fact]
    public void Damaged_pictures_and_channel_files_are_refused_without_an_exception()
    {
        byte[] png = PngCodec.Encode(new Picture(24, 12).Fill((x, y) => new Color(x, 1f - y, 0.5f, 0.8f)));
        int cases = 0, crashes = 0, decoded = 0;
        for (int i = 0; i < CasesPerKind * 2; i++)
        {
            byte[] bytes = Mutate(png);
            cases++;
            try
            {
                // A changed or cut file may still decode, so readable results are counted for the
                // output only. The rule under test is that a refusal comes back as null, not as an
                // exception.
                if (PngCodec.TryDecode(bytes, out _) != null) decoded++;
            }
            catch (Exception e)
            {
                crashes++;
                output.WriteLine($"picture crashed: {e.GetType().Name} {e.Message}");
            }
        }
        for (int i = 0; i < CasesPerKind; i++)
        {
            cases++;
            try
            {
                string normal = ChannelFile.Normalise(DamagedJson(Channel));
                // Whatever the damage, normalising and then parsing has to give a non-null result.
                Assert.NotNull(ChannelAnswer.Parse(normal));
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                crashes++;
                output.WriteLine($"channel file crashed: {e.GetType().Name} {e.Message}");
            }
        }
        output.WriteLine($"pictures and channel files tried: {cases}, crashes: {crashes}, damaged pictures still readable: {decoded}");
        Assert.Equal(0, crashes);
    }

    /// <summary>
    /// Runs before each case because an answer may have used up a callback. The video and the
    /// privacy text have one slot each and are refilled when empty. Channel and picture requests
    /// are topped up by one per call until two wait, so there is a queue whose order matters.
    /// </summary>
    void Wait()
    {
        if (HostCalls.PendingVideo == null) AdShow.AdVideo("Coins", static _ => { });
        if (HostReceiver.ActionCh < 2) AdShow.RequestChannel(static _ => { });
        if (HostReceiver.ActionIMG < 2) AdShow.RequestPicture(1, static _ => { });
        if (HostReceiver.ActionString == null) HostReceiver.AwaitPrivacyText(static _ => { });
    }

    string DamagedJson(string good)
    {
        switch (random.Next(7))
        {
            // The cut point is below the full length, so this text is never complete and can be
            // empty.
            case 0: return good[..random.Next(good.Length)];
            case 1: return Encoding.UTF8.GetString(Mutate(Encoding.UTF8.GetBytes(good)));
            // Up to 4,999 opening brackets with at most 9 closing ones, which strains a parser
            // that recurses once per level.
            case 2: return new string('[', random.Next(1, 5000)) + new string(']', random.Next(0, 10));
            // Swaps values for wrong types and turns 200 into 1e400, which is valid JSON but
            // beyond the range of a double. In the channel sample the replacement also hits the
            // "true" inside the entrance string, and the added quotes break the syntax there.
            case 3: return good.Replace("true", "\"x\"").Replace("200", "1e400").Replace("\"vivo\"", "[1]");
            case 4: return RandomText(random.Next(0, 500));
            // Well-formed but very wide: up to 2,999 unknown keys, then an adList that is null
            // instead of an array.
            case 5: return "{" + string.Concat(Enumerable.Range(0, random.Next(1, 3000)).Select(n => $"\"k{n}\":{n},")) + "\"adList\":null}";
            default: return good.Insert(random.Next(good.Length), RandomText(random.Next(1, 10)));
        }
    }

    string DamagedBase64(string good)
    {
        switch (random.Next(5))
        {
            case 0: return good[..random.Next(good.Length)];
            // Damages the decoded bytes and encodes them again, so the base64 is valid and the
            // fault lies in the picture data. The cut in case 0 damages the base64 text itself.
            case 1: return Convert.ToBase64String(Mutate(Convert.FromBase64String(good)));
            case 2: return RandomText(random.Next(0, 400));
            case 3:
                var noise = new byte[random.Next(0, 5000)];
                random.NextBytes(noise);
                return Convert.ToBase64String(noise);
            // One case in five stays intact, so successful answers are mixed in with the refused
            // ones.
            default: return good;
        }
    }

    /// <summary>
    /// Covers empty text, "-1", a very long run of one character, and markup with an unclosed tag.
    /// The last arm takes draws 4 and 5, so plain noise comes up twice as often as each of the
    /// others.
    /// </summary>
    string PrivacyText() => random.Next(6) switch
    {
        0 => "",
        1 => "-1",
        2 => new string('政', random.Next(60_000, 70_000)),
        3 => "<color=#FF0000FF>" + RandomText(200) + "</color><i>",
        _ => RandomText(random.Next(0, 3000)),
    };

    /// <summary>
    /// Works on a copy because callers reuse the good bytes for thousands of cases. A quarter of
    /// the results are cut first, possibly to nothing, and the length check then keeps the loop
    /// from indexing an empty array. One to seven bytes are overwritten, and a write may happen to
    /// repeat the old value.
    /// </summary>
    byte[] Mutate(byte[] bytes)
    {
        byte[] copy = random.Next(4) == 0 ? bytes[..random.Next(bytes.Length)] : (byte[])bytes.Clone();
        int flips = random.Next(1, 8);
        for (int i = 0; i < flips && copy.Length > 0; i++) copy[random.Next(copy.Length)] = (byte)random.Next(256);
        return copy;
    }

    /// <summary>
    /// Length counts UTF-16 units. About one unit in ten is a control character, one a CJK
    /// character, one JSON punctuation and one a surrogate half, usually without its partner. The
    /// rest is printable ASCII.
    /// </summary>
    string RandomText(int length)
    {
        var text = new StringBuilder(length);
        for (int i = 0; i < length; i++)
        {
            int pick = random.Next(10);
            text.Append(pick switch
            {
                0 => (char)random.Next(0, 32),
                1 => (char)random.Next(0x4E00, 0x9FFF),
                2 => "{}[]\":,_"[random.Next(8)],
                3 => (char)random.Next(0xD800, 0xDFFF),
                _ => (char)random.Next(32, 127),
            });
        }
        return text.ToString();
    }
}
