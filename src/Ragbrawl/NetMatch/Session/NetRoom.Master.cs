/*
 * Drives a match from the host as a state machine that MasterFrame steps once per call: Lobby,
 * Starting, Loading, Match, Ended. Phase changes go out as calls to every peer, and the host acts
 * on them through the same Receive as the guests, so this side mostly decides and sends. All
 * phases share phaseClock, which is set back to zero at each change and so measures the time in
 * the current phase. During Match and Ended the host also streams the fighters' poses, and
 * CheckEnd picks the winner.
 */
using Ragbrawl.NetMatch.Fighter;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Network;

namespace Ragbrawl.NetMatch.Session;

// The host's side: the lobby's countdown, the roster and the start, the end of the match and its winner.
public sealed partial class NetRoom
{
    void MasterFrame(double now)
    {
        INetSession net = session!;
        phaseClock += Time.UnscaledDeltaTime;
        switch (phase)
        {
            case Phase.Lobby:
                if (MPLobby.instance == null) return;
                // Too few players hold the clock at zero, so the countdown starts in full once
                // enough have joined.
                if (net.Players.Count < settings.WaitForPlayers) phaseClock = 0;
                double left = settings.LobbySeconds - phaseClock;
                // Sends the time about once a second; a negative lastSendTime means none has been
                // sent yet.
                if (phaseClock - lastSendTime >= 1.0 || lastSendTime < 0)
                {
                    lastSendTime = phaseClock;
                    NetWriter w = net.BeginMessage(NetCalls.SendTime);
                    // Translates the time left to the lobby label's own 15-second scale. With a
                    // 5-second lobby and 2 seconds gone, 3 are left, so 12 is sent and the label
                    // counts down from 3. A lobby longer than 15 seconds sends 0 until 15 are
                    // left.
                    w.WriteFloat((float)Math.Max(0, MPLobby.WaitSeconds - left));
                    net.Send(NetTarget.All);
                }
                if (left > 0) return;
                SendEmpty(NetCalls.StartingGame);
                phase = Phase.Starting;
                phaseClock = 0;
                return;
            case Phase.Starting:
                // True only in the frame that carries the clock across StartDelay, so the call
                // goes out once without a flag. If the delay were 3, the frame from 2.99 to 3.01
                // would send it.
                if (phaseClock >= StartDelay && phaseClock - Time.UnscaledDeltaTime < StartDelay) SendEmpty(NetCalls.StartGame);
                if (phaseClock < StartDelay + LoadDelay) return;
                SendRoster();
                phase = Phase.Loading;
                phaseClock = 0;
                return;
            case Phase.Loading:
                // The host's own match scene must be up and EnterMatch must have made the fighters
                // before a start makes sense.
                if (MPGame.instance == null || fighters.Count == 0) return;
                // Waits for a Loaded call from each player, but no longer than LoadWaitSeconds, so
                // one stuck peer cannot hold up the room.
                if (!AllLoaded() && phaseClock < LoadWaitSeconds) return;
                SendEmpty(NetCalls.MakeGame);
                phase = Phase.Match;
                phaseClock = 0;
                return;
            case Phase.Match:
                SendPoses(now);
                CheckEnd();
                return;
            case Phase.Ended:
                SendPoses(now);
                MPGame? game = MPGame.instance;
                if (game == null || !game.EndSequenceDone)
                {
                    // Holding the clock at zero makes ResultSeconds count from the end of the
                    // closing sequence, not from the end of the fight.
                    phaseClock = 0;
                    return;
                }
                if (phaseClock < settings.ResultSeconds || resultsSent) return;
                // The phase stays Ended until the call comes back through Receive, so this flag
                // keeps later frames from sending it again.
                resultsSent = true;
                SendEmpty(NetCalls.BackToLobby);
                return;
        }
    }

    bool AllLoaded()
    {
        foreach (NetPlayer p in session!.Players)
            if (!loaded.Contains(p.Id)) return false;
        return true;
    }

    void SendEmpty(ushort id)
    {
        session!.BeginMessage(id);
        session.Send(NetTarget.All);
    }

    /// <summary>The fighters of the next match: every player in joining order, then computer fighters for the empty places.</summary>
    void SendRoster()
    {
        INetSession net = session!;
        var list = new List<RosterEntry>();
        int spawn = 0;
        foreach (NetPlayer p in net.Players)
        {
            // Players take the places first, in list order, and spawn doubles as the number of
            // places used. With 4 places, 2 players and 3 bots asked for, the loop below adds only
            // 2 bots.
            if (spawn >= settings.Places) break;
            list.Add(new RosterEntry
            {
                Id = p.Id,
                Computer = p.GetProperty(ComputerProperty) == 1,
                Spawn = spawn++,
                Mask = Math.Clamp(p.GetProperty("mask"), 0, 255),
                Body = Math.Clamp(p.GetProperty("body"), 0, 255),
                Pants = Math.Clamp(p.GetProperty("pants"), 0, 255),
                Name = p.Name,
            });
        }
        for (int b = 0; b < settings.Bots && spawn < settings.Places; b++)
            list.Add(new RosterEntry
            {
                Id = FirstComputerId + b,
                Computer = true,
                Spawn = spawn++,
                Mask = GameRandom.Range(0, 8),
                Body = GameRandom.Range(0, 8),
                Pants = GameRandom.Range(0, 8),
                Name = "Bot " + (b + 1),
            });

        // The write order must match ReadRoster field for field. ReadRoster accepts at most eight
        // entries, so Places has to stay within that.
        NetWriter w = net.BeginMessage(NetCalls.LoadNextLevel);
        w.WriteInt(level);
        w.WriteByte((byte)list.Count);
        foreach (RosterEntry e in list)
        {
            w.WriteInt(e.Id);
            w.WriteBool(e.Computer);
            w.WriteByte((byte)e.Spawn);
            w.WriteByte((byte)e.Mask);
            w.WriteByte((byte)e.Body);
            w.WriteByte((byte)e.Pants);
        }
        net.Send(NetTarget.All);
        // The roster call carries no names. They follow it because the receiver looks up the
        // roster entry by id, which must already exist.
        foreach (RosterEntry e in list)
        {
            NetWriter n = net.BeginMessage(NetCalls.SetNickname);
            n.WriteString(e.Name);
            n.WriteInt(e.Id);
            net.Send(NetTarget.All);
        }
    }

    /// <summary>At most one fighter standing, or the time is up: the host calls the end with the winner.</summary>
    void CheckEnd()
    {
        MPGame? game = MPGame.instance;
        // Phase.Match begins with the start call, before the game itself reaches InGame, so deaths
        // and time are not judged until then.
        if (game == null || game.gameState != MPGame.GameState.InGame) return;
        int alive = 0;
        MPCharacterParams? best = null;
        int bestId = 0;
        foreach (KeyValuePair<int, GameObject> pair in fighters)
        {
            MPCharacterParams? p = pair.Value.GetComponent<MPCharacterParams>();
            if (p == null || p.isDeath) continue;
            alive++;
            // The healthiest standing wins a match that runs out of time; the lower id breaks a tie.
            if (best == null || p.health > best.health || (p.health == best.health && pair.Key < bestId))
            {
                best = p;
                bestId = pair.Key;
            }
        }
        if (alive > 1 && phaseClock < settings.MatchSeconds) return;
        NetWriter w = session!.BeginMessage(NetCalls.EndLevel);
        // Zero stands for no winner, when nobody is left standing.
        w.WriteInt(best != null ? bestId : 0);
        session.Send(NetTarget.All);
        phase = Phase.Ended;
        phaseClock = 0;
        resultsSent = false;
    }

    /// <summary>The host's health record ran out on a fighter: every peer hears of its death.</summary>
    void OnScoreSet(MPCharacterParams p)
    {
        // Guests hang this on their fighters too, but only the host may declare a death. The
        // fighter is marked dead when the call reaches Receive, not here.
        if (!IsMaster) return;
        int id = IdOf(p.GameObject);
        NetWriter w = session!.BeginMessage(NetCalls.Death);
        w.WriteInt(id);
        w.WriteInt(p.lastDamager);
        session.Send(NetTarget.All);
    }

    void SendPoses(double now)
    {
        // Each pose holds three floats per body in Collect's order, then the health as a short;
        // ReceivePose reads the same layout. The fighter's id is the stream id and must fit a
        // ushort.
        if (!PoseDue(now)) return;
        INetSession net = session!;
        foreach (KeyValuePair<int, GameObject> pair in fighters)
        {
            GameObject fighter = pair.Value;
            if (fighter.IsDestroyed || !Collect(fighter)) continue;
            NetWriter w = net.BeginPose((ushort)pair.Key);
            for (int i = 0; i < BodyCount; i++)
            {
                w.WriteVector2(bodies[i].Position);
                w.WriteFloat(bodies[i].Rotation);
            }
            MPCharacterParams? p = fighter.GetComponent<MPCharacterParams>();
            w.WriteShort((short)Math.Clamp(p?.health ?? 0, short.MinValue, short.MaxValue));
            net.SendPose();
        }
    }
}
