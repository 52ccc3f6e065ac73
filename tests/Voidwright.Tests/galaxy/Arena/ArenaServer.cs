/*
 * Answers form posts over real HTTP so that the arena client can be tested through its own network
 * path. The constructor starts ServeAsync in the background; it takes one request at a time,
 * passes the body to Answer and writes back the text it returns. Answer decodes the body, records
 * it, and either lets Override supply the reply or works on the stored players. Tests seed players
 * and read results from their own thread while the loop runs, so the lists of players and requests
 * are touched only under the lock. Dispose closes the listener, which ends the loop.
 */
using System.Globalization;
using System.Net;
using System.Text;

using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Galaxy.Arena;

/// <summary>
/// An arena server on a free loopback port that keeps players, fleets and ratings in memory and speaks the protocol's
/// six form posts. A test may replace the reply to one kind of request with any text (<see cref="Override"/>). Each
/// request's kind and decoded fields are kept in arrival order. A player wins or loses 25 rating points per fight.
/// </summary>
internal sealed class ArenaServer : IDisposable
{
    /// <summary>
    /// Seconds gives this in place of an elapsed time when the moment was never recorded, for an
    /// upload as well as for a fight.
    /// </summary>
    private const int NeverFought = 86400;

    private readonly HttpListener _listener;
    /// <summary>
    /// Guards _players and _requests, and also the fields of each Player, which Answer changes on
    /// the server's thread.
    /// </summary>
    private readonly Lock _lock = new();
    private readonly List<Player> _players = [];
    private readonly List<(string Kind, Dictionary<string, string> Fields)> _requests = [];

    public ArenaServer()
    {
        (_listener, Port) = LoopbackHttp.Listen();
        // The loop runs only while the listener is listening, so the listener must already be
        // started here; otherwise ServeAsync would return at once and no request would be
        // answered.
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>A reply that replaces the server's own for a kind of request; null: the server answers itself.</summary>
    public Func<string, string?>? Override { get; set; }

    /// <summary>The kinds of the requests received, in order.</summary>
    public IReadOnlyList<string> Kinds
    {
        get
        {
            // The copy lets the test walk the list while further requests arrive; handing out a
            // live view would let the server change it during the walk.
            lock (_lock)
                return [.. _requests.Select(r => r.Kind)];
        }
    }

    public IReadOnlyList<Dictionary<string, string>> Fields
    {
        get
        {
            lock (_lock)
                return [.. _requests.Select(r => r.Fields)];
        }
    }

    /// <summary>Stores a player with a fleet as an earlier upload would have; gives the player's id.</summary>
    public int AddPlayer(string usr, string name, int rating, string fleet)
    {
        lock (_lock)
        {
            // Players are never removed, so count plus one gives unique ids starting at 1.
            // LastFight stays null, so the player reads as one who never fought.
            var player = new Player(_players.Count + 1, usr) { Name = name, Rating = rating, Fleet = fleet, Uploaded = TimeProvider.System.GetUtcNow().UtcDateTime };
            _players.Add(player);
            return player.Id;
        }
    }

    /// <summary>
    /// Throws when no player has this usr, so a test can't mistake a missing player for a rating of
    /// 0.
    /// </summary>
    public int RatingOf(string usr)
    {
        lock (_lock)
            return _players.Single(p => p.Usr == usr).Rating;
    }

    /// <summary>
    /// Closing makes the pending GetContextAsync throw, which ServeAsync takes as its signal to
    /// return.
    /// </summary>
    public void Dispose() => _listener.Close();

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            try
            {
                using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                string reply;
                try
                {
                    // A missing field, an unparsable number and an unknown id in "result" surface
                    // here as the three exceptions caught below.
                    reply = Answer(await reader.ReadToEndAsync());
                }
                catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
                {
                    // A request this server cannot serve fails as a real server's script would, and the server goes on.
                    context.Response.StatusCode = 500;
                    reply = e.Message;
                }

                var bytes = Encoding.UTF8.GetBytes(reply);
                context.Response.ContentType = "text/plain; charset=utf-8";
                // The length counts encoded bytes, not characters: a name with non-ASCII letters
                // is longer in UTF-8 than in the string.
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                // The client hung up.
            }
        }
    }

    private string Answer(string body)
    {
        var fields = Decode(body);
        // The name of the first form field tells the kind, so the order of fields in the body
        // matters: one beginning with "fleet=" is a fleet request. An empty body has the empty
        // kind and gets an empty reply.
        var kind = fields.Count == 0 ? string.Empty : fields.Keys.First();
        lock (_lock)
        {
            // Recorded before anything can fail or be replaced, so a test sees requests that ended
            // in a 500 or were answered by Override. A replaced reply, even an empty one, leaves
            // the players unchanged.
            _requests.Add((kind, fields));
            if (Override?.Invoke(kind) is { } replaced)
                return replaced;
            var now = TimeProvider.System.GetUtcNow().UtcDateTime;
            // "find" and "time" carry the id escaped once more than the form does.
            switch (kind)
            {
                case "find":
                    return Find(Uri.UnescapeDataString(fields["usr"])) is { } known ? Record(known, now) : string.Empty;
                // The rating sent in "r" counts only for a player not seen before; a known player
                // keeps the stored one.
                case "upd":
                    var player = Find(fields["usr"]) ?? Add(fields["usr"], int.Parse(fields["r"], CultureInfo.InvariantCulture));
                    player.Name = fields["n"];
                    player.Power = int.Parse(fields["air"], CultureInfo.InvariantCulture);
                    player.Fleet = fields["f"];
                    player.Uploaded = now;
                    return Record(player, now);
                case "time":
                    return Seconds(Find(Uri.UnescapeDataString(fields["usr"]))?.LastFight, now).ToString(CultureInfo.InvariantCulture);
                case "match":
                    // Takes the first stored player with a fleet who is not the sender, so the
                    // order of AddPlayer calls decides the match. With nobody to offer, the reply
                    // is empty.
                    return _players.FirstOrDefault(p => p.Usr != fields["usr"] && p.Fleet.Length > 0) is { } opponent
                        ? $"{opponent.Id}\n{opponent.Rating}\n{opponent.Name}"
                        : string.Empty;
                case "fleet":
                    return _players.FirstOrDefault(p => p.Id.ToString(CultureInfo.InvariantCulture) == fields["id"])?.Fleet ?? string.Empty;
                case "result":
                    // "w" is 1, 0 or -1. A win between two players at 100 leaves the fighter at
                    // 125 and the other at 75; a draw moves nothing but still sets LastFight.
                    var fighter = Find(fields["usr"]) ?? Add(fields["usr"], 100);
                    var beaten = _players.Single(p => p.Id.ToString(CultureInfo.InvariantCulture) == fields["id"]);
                    var points = 25 * int.Parse(fields["w"], CultureInfo.InvariantCulture);
                    fighter.Rating += points;
                    beaten.Rating -= points;
                    fighter.LastFight = now;
                    return fighter.Rating.ToString(CultureInfo.InvariantCulture);
                default:
                    return string.Empty;
            }
        }
    }

    private Player? Find(string usr) => _players.FirstOrDefault(p => p.Usr == usr);

    private Player Add(string usr, int rating)
    {
        var player = new Player(_players.Count + 1, usr) { Rating = rating };
        _players.Add(player);
        return player;
    }

    /// <summary>
    /// Four lines: rating, power, seconds since the upload, seconds since the last fight. A player
    /// just uploaded who never fought ends with 0 and 86400.
    /// </summary>
    private static string Record(Player player, DateTime now) =>
        string.Join('\n', player.Rating, player.Power, Seconds(player.Uploaded, now), Seconds(player.LastFight, now));

    private static int Seconds(DateTime? since, DateTime now) => since is { } time ? (int)(now - time).TotalSeconds : NeverFought;

    private static Dictionary<string, string> Decode(string body)
    {
        var fields = new Dictionary<string, string>();
        foreach (var pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign only, so a value may contain more of them. A name
            // without one gets an empty value, and a repeated name keeps its last value.
            var parts = pair.Split('=', 2);
            fields[Unescape(parts[0])] = parts.Length > 1 ? Unescape(parts[1]) : string.Empty;
        }

        return fields;
    }

    /// <summary>
    /// Plus signs become spaces before the percent escapes are resolved; the other order would also
    /// turn an escaped plus into a space. "a%2Bb+c" gives "a+b c".
    /// </summary>
    private static string Unescape(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));

    private sealed class Player(int id, string usr)
    {
        public int Id { get; } = id;

        public string Usr { get; } = usr;

        public string Name { get; set; } = string.Empty;

        public int Rating { get; set; }

        public int Power { get; set; }

        public string Fleet { get; set; } = string.Empty;

        public DateTime? Uploaded { get; set; }

        public DateTime? LastFight { get; set; }
    }
}
