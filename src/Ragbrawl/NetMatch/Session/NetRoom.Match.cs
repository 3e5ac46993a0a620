/*
 * Handles what a peer hears and draws. Receive dispatches the remote calls: the roster call loads
 * the match scene, EnterMatch then builds the fighters and answers Loaded, and the end call closes
 * the report. The host simulates while guests show puppets: ReceivePose stores the host's poses in
 * one track per fighter, and ApplyPoses draws them slightly in the past. In the other direction a
 * guest sends only its axes, its jumps and Loaded. The bodies and sample arrays are shared scratch
 * space, valid only until the next fighter is handled.
 */
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Match;
using Ragbrawl.NetMatch.Fighter;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Network;

namespace Ragbrawl.NetMatch.Session;

// Every peer's side: the calls it hears, the match it builds from the roster, the poses it draws.
public sealed partial class NetRoom
{
    /// <summary>The match scene is built: make the roster's fighters on the level's spawn points and tell the host.</summary>
    public void EnterMatch(MPGame game, LevelInfo? levelInfo)
    {
        fighters.Clear();
        tracks.Clear();
        // Infinity means no pose has arrived in this match yet; ApplyPoses draws nothing until
        // ReceivePose lowers it.
        hostClockOffset = double.PositiveInfinity;
        foreach (RosterEntry e in roster)
        {
            // Without a factory no fighters are made, and the host then stays in Loading, which
            // waits for a non-empty fighter map.
            if (fighterFactory == null) break;
            GameObject fighter = fighterFactory(e);
            // When the level has no spawn point for this place, the fighters line up 4 apart at
            // height 2: places 0 to 3 stand at x = -6, -2, 2 and 6.
            Vector3 at = levelInfo != null && e.Spawn < levelInfo.spawnPoints.Count ? levelInfo.spawnPoints[e.Spawn].Position : new Vector3(4f * e.Spawn - 6f, 2f, 0f);
            fighter.Transform.Position = at;
            MPPhysicsController? physics = fighter.GetComponent<MPPhysicsController>();
            MPCharacterController? controller = fighter.GetComponent<MPCharacterController>();
            MPCharacterParams? health = fighter.GetComponent<MPCharacterParams>();
            if (physics != null) physics.movePosition = at;
            if (controller != null)
            {
                controller.isAI = e.Computer;
                // On the host, remote marks every fighter but its own, computer ones included, and
                // incoming steering and jumps are accepted only for those. On a guest it is off
                // and puppet is on for all, its own fighter too.
                controller.remote = IsMaster && e.Id != LocalId;
                controller.puppet = !IsMaster;
                controller.jumpSent = SendJump;
            }
            if (physics != null) physics.puppet = !IsMaster;
            if (health != null) health.scoreSet = OnScoreSet;
            fighter.GetComponent<MPCharacterGarderobe>()?.SetGarderobe(e.Mask, e.Body, e.Pants);
            MPNickname? tag = fighter.GetComponent<MPNickname>();
            if (tag != null) tag.nickName = e.Name;
            fighters[e.Id] = fighter;
            // Only guests replay poses. A slot holds x, y and rotation per body plus the health,
            // so eleven bodies need 34 floats.
            if (!IsMaster) tracks[e.Id] = new PoseTrack(3 * BodyCount + 1);
            if (e.Id == LocalId) game.player = fighter;
        }
        SpawnGuns(levelInfo);
        current = new NetMatchReport { Match = matchIndex, Level = level, Fighters = roster.Count };
        posesApplied = 0;
        // The session's counters run on across matches, so their values now are kept and
        // FinishReport subtracts them.
        NetStats stats = session!.Stats;
        statsBaseSent = stats.MessagesSent;
        statsBaseReceived = stats.MessagesReceived;
        statsBaseBytesSent = stats.BytesSent;
        statsBaseBytesReceived = stats.BytesReceived;
        statsBasePoses = stats.PosesSent;
        matchStart = Time.RealElapsedSeconds;
        // Sent last, when the fighters exist, because the host may start the match on it. The host
        // sends it to itself as well, since AllLoaded checks every player.
        session.BeginMessage(NetCalls.Loaded);
        session.Send(NetTarget.Master);
    }

    void GuestFrame(double now)
    {
        if (phase != Phase.Match && phase != Phase.Ended) return;
        if (fighters.Count == 0) return;
        // Poses are drawn each frame, while the steering below goes out only at the stream's rate.
        ApplyPoses(now);
        if (!PoseDue(now)) return;
        if (!fighters.TryGetValue(LocalId, out GameObject? mine)) return;
        MPCharacterController? controller = mine.GetComponent<MPCharacterController>();
        if (controller == null) return;
        if (Input.GetKeyDown(Key.Space) || Input.GamepadJumpPressed) SendJump(controller);
        NetWriter w = session!.BeginPose(NetCalls.InputStream);
        w.WriteVector2(controller.Axes());
        session.SendPose();
    }

    void SendJump(MPCharacterController controller)
    {
        // Each controller gets this as its jumpSent, so it is also reached on the host, which has
        // nobody to ask. The call has no payload: the host takes the fighter from the sender's id.
        if (session == null || IsMaster) return;
        session.BeginMessage(NetCalls.Jump);
        session.Send(NetTarget.Master);
    }

    void Receive(in NetEvent ev, double now)
    {
        NetPlayer? from = ev.Player;
        if (from == null) return;
        // Checked before any payload is read, so a guest cannot end a match or declare a death;
        // only Jump and Loaded pass.
        if (!from.IsMaster && !NetCalls.GuestMaySend(ev.Id))
        {
            session!.Reject(in ev, "a guest may not send call " + ev.Id);
            return;
        }
        NetReader r = ev.Reader;
        switch (ev.Id)
        {
            case NetCalls.SendTime:
            {
                float t = r.ReadFloat();
                // The finite check is needed besides the clamp, since Math.Clamp lets NaN through.
                if (!Done(in ev, ref r) || !float.IsFinite(t)) return;
                MPLobby.instance?.RPCSendTime(Math.Clamp(t, 0f, MPLobby.WaitSeconds));
                return;
            }
            case NetCalls.StartingGame:
                if (!Done(in ev, ref r)) return;
                // The host already moved its phase when it sent the call, so hearing it back must
                // not set the phase again. The start and end calls below follow the same rule.
                phase = IsMaster ? phase : Phase.Starting;
                MPLobby.instance?.RPCStartingGame();
                return;
            case NetCalls.StartGame:
                if (!Done(in ev, ref r)) return;
                MPLobby.instance?.RPCStartGame();
                return;
            case NetCalls.LoadNextLevel:
                ReadRoster(in ev, ref r);
                return;
            case NetCalls.SetNickname:
            {
                string name = r.ReadString();
                int id = r.ReadInt();
                if (!Done(in ev, ref r)) return;
                // Only the roster entry is renamed. EnterMatch copies the name to the fighter's
                // tag, so a name has to arrive before the fighters are built.
                foreach (RosterEntry e in roster)
                    if (e.Id == id) e.Name = name;
                return;
            }
            case NetCalls.Loaded:
                if (!Done(in ev, ref r)) return;
                if (IsMaster) loaded.Add(from.Id);
                return;
            case NetCalls.MakeGame:
                if (!Done(in ev, ref r)) return;
                phase = IsMaster ? phase : Phase.Match;
                // A repeated start changes nothing: the countdown runs once.
                if (MPGame.instance is { gameState: MPGame.GameState.WaitingPlayers } waiting) waiting.RPCMakeGame();
                return;
            case NetCalls.Jump:
                if (!Done(in ev, ref r)) return;
                // The fighter is found by the sender's id, so a guest can make only its own one
                // jump.
                if (IsMaster && fighters.TryGetValue(from.Id, out GameObject? jumper))
                {
                    MPCharacterController? c = jumper.GetComponent<MPCharacterController>();
                    if (c != null && c.remote) c.remoteJump = true;
                }
                return;
            case NetCalls.Death:
            {
                int id = r.ReadInt();
                int killer = r.ReadInt();
                if (!Done(in ev, ref r)) return;
                if (!fighters.TryGetValue(id, out GameObject? dead)) return;
                MPCharacterParams? p = dead.GetComponent<MPCharacterParams>();
                // A repeated death is ignored, so Deaths lists a fighter once.
                if (p == null || p.isDeath) return;
                // The killer and the empty health are set first, so they are in place when
                // RPCDeath runs.
                p.lastDamager = killer;
                p.health = 0;
                p.RPCDeath();
                current?.Deaths.Add(id);
                return;
            }
            case NetCalls.WeaponSelected:
            {
                int gun = r.ReadInt();
                int fighter = r.ReadInt();
                if (!Done(in ev, ref r)) return;
                TakeWeapon(gun, fighter);
                return;
            }
            case NetCalls.Shot:
                ReceiveShot(in ev, ref r);
                return;
            case NetCalls.SpawnHitEffect:
                ReceiveBulletEnd(in ev, ref r, hit: true);
                return;
            case NetCalls.Destroy:
                ReceiveBulletEnd(in ev, ref r, hit: false);
                return;
            case NetCalls.EndLevel:
            {
                int winner = r.ReadInt();
                if (!Done(in ev, ref r)) return;
                MPGame? game = MPGame.instance;
                // One end per match: a repeated end neither counts another round nor changes the winner.
                if (game == null || game.gameState != MPGame.GameState.InGame) return;
                phase = IsMaster ? phase : Phase.Ended;
                FinishReport(winner);
                game.RPCEndLevel();
                return;
            }
            case NetCalls.BackToLobby:
                if (!Done(in ev, ref r)) return;
                matchIndex++;
                // Every peer steps to the next level itself and wraps at the end: with three
                // levels, 2 becomes 0. Math.Max keeps a count of zero from dividing by zero. The
                // next roster call sets the level again from the host.
                level = (level + 1) % Math.Max(1, settings.LevelCount);
                // Old Loaded answers must go, or the host would start the next match before its
                // peers have built it.
                loaded.Clear();
                MPGame.instance?.RPCLoadNextLevel();
                EnterLobby();
                return;
            default:
                session!.Reject(in ev, "unknown call " + ev.Id);
                return;
        }
    }

    /// <summary>True when the payload was read whole and nothing is left over; else the sender gets a strike.</summary>
    bool Done(in NetEvent ev, ref NetReader r)
    {
        if (r.Ok && r.AtEnd) return true;
        session!.Reject(in ev, "malformed call " + ev.Id);
        return false;
    }

    void ReadRoster(in NetEvent ev, ref NetReader r)
    {
        int lvl = r.ReadInt(0, Math.Max(0, settings.LevelCount - 1));
        int count = r.ReadByte();
        var list = new List<RosterEntry>();
        // Reads at most eight entries whatever the count byte says, and stops as soon as the
        // reader fails.
        for (int i = 0; i < count && i < 8 && r.Ok; i++)
            list.Add(new RosterEntry
            {
                Id = r.ReadInt(),
                Computer = r.ReadBool(),
                Spawn = r.ReadByte(),
                Mask = r.ReadByte(),
                Body = r.ReadByte(),
                Pants = r.ReadByte(),
            });
        // Entries are gathered in a local list until the whole call has passed, so a bad one
        // leaves the current roster, level and scene untouched.
        if (!Done(in ev, ref r) || count > 8) return;
        roster.Clear();
        roster.AddRange(list);
        level = lvl;
        phase = Phase.Loading;
        phaseClock = 0;
        SceneManager.LoadScene(MatchScene);
    }

    void FinishReport(int winner)
    {
        NetMatchReport? report = current;
        if (report == null || session == null) return;
        // Clearing the field first makes a second call return early, so a match is reported once.
        current = null;
        report.WinnerId = winner;
        foreach (RosterEntry e in roster)
            if (e.Id == winner) report.Winner = e.Name;
        NetStats stats = session.Stats;
        report.MatchSeconds = Time.RealElapsedSeconds - matchStart;
        report.MessagesSent = stats.MessagesSent - statsBaseSent;
        report.MessagesReceived = stats.MessagesReceived - statsBaseReceived;
        report.BytesSent = stats.BytesSent - statsBaseBytesSent;
        report.BytesReceived = stats.BytesReceived - statsBaseBytesReceived;
        report.PosesSent = stats.PosesSent - statsBasePoses;
        report.PosesApplied = posesApplied;
        report.RoundTripMs = stats.RoundTripMs;
        // The rate is per stream: the host receives one from each guest, a guest one per fighter.
        // On a host with 3 players, 3600 poses in 60 seconds over 2 streams give 30 Hz.
        int streams = IsMaster ? Math.Max(1, session.Players.Count - 1) : Math.Max(1, tracks.Count);
        report.PoseRateHz = report.MatchSeconds > 0 ? posesApplied / report.MatchSeconds / streams : 0;
        reports.Add(report);
        MatchReported?.Invoke(report);
    }

    void ReceivePose(in NetEvent ev, double now)
    {
        NetPlayer? from = ev.Player;
        if (from == null) return;
        NetReader r = ev.Reader;
        if (IsMaster)
        {
            // A guest's steering: its axes, for its own fighter only.
            if (ev.Id != NetCalls.InputStream) { session!.Reject(in ev, "a guest streams only its steering"); return; }
            Vector2 axes = r.ReadVector2();
            if (!r.Ok || !r.AtEnd || !float.IsFinite(axes.X) || !float.IsFinite(axes.Y)) { session!.Reject(in ev, "bad steering"); return; }
            if (!fighters.TryGetValue(from.Id, out GameObject? steered)) return;
            MPCharacterController? c = steered.GetComponent<MPCharacterController>();
            if (c == null || !c.remote) return;
            // Steering longer than 1 is cut to length 1, so no guest pushes harder than a full
            // stick: (3, 4) becomes (0.6, 0.8), while (0.3, 0.4) stays.
            c.remoteAxes = axes.LengthSquared() > 1f ? Vector2.Normalize(axes) : axes;
            posesApplied++;
            return;
        }
        if (!from.IsMaster || !tracks.TryGetValue(ev.Id, out PoseTrack? track)) return;
        // The difference is the clock offset plus the travel time, so the smallest one seen comes
        // from the fastest pose and is the best estimate. Differences of 5.08, 5.03 and 5.10 leave
        // 5.03.
        hostClockOffset = Math.Min(hostClockOffset, now - ev.SentAt);
        float[]? slot = track.Push(ev.SentAt);
        if (slot == null) return;
        for (int i = 0; i < 3 * BodyCount; i++)
        {
            float v = r.ReadFloat();
            // A value that is not finite becomes 0 and the rest are held within 10000 either way,
            // so no broken number reaches a body.
            slot[i] = float.IsFinite(v) ? Math.Clamp(v, -1e4f, 1e4f) : 0f;
        }
        slot[3 * BodyCount] = r.ReadShort();
        if (!r.Ok || !r.AtEnd) { session!.Reject(in ev, "bad pose"); return; }
        posesApplied++;
        if (fighters.TryGetValue(ev.Id, out GameObject? f))
        {
            MPCharacterController? c = f.GetComponent<MPCharacterController>();
            // The head is the first body in the stream, so slots 0 and 1 are its position.
            if (c != null) c.headPos = new Vector2(slot[0], slot[1]);
            // The host's health record; the death itself still comes only with the death call.
            MPCharacterParams? p = f.GetComponent<MPCharacterParams>();
            if (p != null && !p.isDeath)
            {
                int health = Math.Max(0, (int)slot[3 * BodyCount]);
                // Compared before the new value is stored: a fall from 40 to 25 flashes, a rise or
                // an equal value does not.
                if (health < p.health) FlashAll(f);
                p.health = health;
            }
        }
    }

    /// <summary>
    /// Reused by FlashAll for each hit, and emptied afterwards so it does not keep the parts of
    /// removed fighters alive.
    /// </summary>
    readonly List<MPBodyPart> flashed = new();

    /// <summary>A guest learns of a hit only by the health: every segment flashes.</summary>
    void FlashAll(GameObject fighter)
    {
        flashed.Clear();
        fighter.GetComponentsInChildren(flashed);
        foreach (MPBodyPart part in flashed) part.Flash();
        flashed.Clear();
    }

    void ApplyPoses(double now)
    {
        if (double.IsInfinity(hostClockOffset)) return;
        // Turns local time into the host's clock and steps back by the delay, which gives later
        // poses time to arrive. With now 105.03, an offset of 5.03 and a delay of 0.1, the pose
        // for 99.9 is drawn.
        double at = now - hostClockOffset - settings.InterpolationDelay;
        foreach (KeyValuePair<int, PoseTrack> pair in tracks)
        {
            if (!fighters.TryGetValue(pair.Key, out GameObject? fighter) || fighter.IsDestroyed) continue;
            // Sample fills the shared sample array and Collect the shared bodies; if either has
            // nothing to give, the fighter keeps its last pose.
            if (!pair.Value.Sample(at, sample) || !Collect(fighter)) continue;
            for (int i = 0; i < BodyCount; i++) bodies[i].SetPose(new Vector2(sample[3 * i], sample[3 * i + 1]), sample[3 * i + 2]);
        }
    }

    /// <summary>The eleven bodies of a fighter in stream order, head first.</summary>
    bool Collect(GameObject fighter)
    {
        // False leaves the previous fighter's bodies in the array, so callers must skip the
        // fighter then. The order below is the wire format: host and guests have to change it
        // together, along with BodyCount.
        CharacterParts? p = fighter.GetComponent<CharacterParts>();
        if (p == null) return false;
        bodies[0] = p.head;
        bodies[1] = p.spineUpper;
        bodies[2] = p.spineLower;
        bodies[3] = p.leftHandUpper;
        bodies[4] = p.leftHandLower;
        bodies[5] = p.rightHandUpper;
        bodies[6] = p.rightHandLower;
        bodies[7] = p.leftLegUpper;
        bodies[8] = p.leftLegLower;
        bodies[9] = p.rightLegUpper;
        bodies[10] = p.rightLegLower;
        return true;
    }

    /// <summary>Whether a pose update is due: the clock steps by the stream's period, so frames of any length give the set rate on average.</summary>
    bool PoseDue(double now)
    {
        if (now < poseClock) return false;
        double period = 1.0 / settings.PoseRate;
        // At a rate of 20 the period is 0.05. With the clock at 10.00, a call at 10.02 moves it to
        // 10.05, which makes up for the late frame; a call at 10.30 moves it to 10.35, so missed
        // updates are not sent in a burst. Each true answer uses up the turn, so ask once per
        // frame.
        poseClock = now - poseClock > period ? now + period : poseClock + period;
        return true;
    }

    int IdOf(GameObject fighter)
    {
        // Searches the map by value and gives 0 for an object that is not in it, the number the
        // end call uses for no winner.
        foreach (KeyValuePair<int, GameObject> pair in fighters)
            if (pair.Value == fighter) return pair.Key;
        return 0;
    }
}
