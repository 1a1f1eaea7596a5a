/*
 * Holds the data that TestBackend.StartAsync writes to seed.json before it starts a server,
 * together with constants and queries that tests use to check against it. The constants repeat
 * values from the JSON text, and nothing links them, so a change to one needs the same change in
 * the other. The queries tell seeded players from users that logged in by the device id prefix
 * alone. A test that logs in with an id starting with "seed-" would therefore not be counted by
 * them.
 */
namespace Quorvel.Tests.Backend;

/// <summary>The seed the tests start their servers with.</summary>
public static class TestSeed
{
    /// <summary>
    /// Equals the appId of the first app in Json, the one with mails, rankings, players, campaigns
    /// and gift codes. It is also the default app of TestBackend.LoginAsync, so a login that names
    /// no app meets all this content. Tests that insert rows themselves, such as a new tester, need
    /// the same id for the store to match them to the device's app.
    /// </summary>
    public const string AppId = "com.quorvel";
    /// <summary>
    /// Equals the appId of the second app in Json, which differs from the first on purpose-built
    /// points: it sets environment, data and error logging, turns tracking off and lists no mails,
    /// players or gift codes. Its seven domains use ports 1 to 7, one each, so two domains swapped
    /// by mistake would show up as different values.
    /// </summary>
    public const string DevAppId = "com.quorvel.dev";
    /// <summary>Users that logged in (the seed's board players are users too, of devices named "seed-...").</summary>
    public const string PlayersThatLoggedIn = "SELECT COUNT(*) FROM users WHERE device_id NOT LIKE 'seed-%'";

    /// <summary>Properties of users that logged in, leaving out those of the seed's board players.</summary>
    public const string PlayersOwnProperties =
        "SELECT COUNT(*) FROM user_properties p JOIN users u ON u.user_id = p.user_id WHERE u.device_id NOT LIKE 'seed-%'";

    /// <summary>
    /// The gift of code WELCOME in Json, with the same keys, order and values but without the
    /// spaces. A comparison as text therefore holds only if the gift is written out compactly; a
    /// change to the coins must be made in both places.
    /// </summary>
    public const string WelcomeGift = """{"result":{"gift":{"Items":[{"Key":"Coin","Value":"500"}]}}}""";

    /// <summary>
    /// A raw string without interpolation, so braces stand for themselves. Score keys other than
    /// "global" must be ids from rankingEvents, and player device ids must start with "seed-" for
    /// the queries above. endsInDays is relative, so the events with -1 and -2 stay finished and
    /// the others open whenever the tests run. The gift codes cover one case each: a quota of 1, a
    /// quota of 5, an expiry long past, and codes with path dots or a percent escape, which must be
    /// escaped to travel in a URL path.
    /// </summary>
    public const string Json = """
        {
          "apps": [
            {
              "appId": "com.quorvel",
              "logBatchSize": 25,
              "delayTimeSendScore": 20,
              "delaySendTimePlay": 60,
              "allowTracking": true,
              "eventTypes": { "funnel_log": 0, "level_log": 1 },
              "mails": [
                { "id": "mail_welcome", "type": 1, "metaData": "", "titles": { "en": "Welcome to the diner!", "fr": "Bienvenue au diner !", "vn": "Chào mừng đến quán ăn!" } },
                { "id": "mail_gift_level7", "trigger": "level7", "type": 2, "metaData": { "Items": [ { "Key": "Coin", "Value": "300" } ] }, "titles": { "en": "A gift for reaching level 7", "fr": "Un cadeau pour le niveau 7" } },
                { "id": "mail_menu_link", "type": 3, "metaData": "https://example.invalid/menu", "titles": { "en": "See the new menu" } },
                { "id": "mail_feedback", "trigger": "level7", "type": 4, "metaData": "Tell us your e-mail for the newsletter", "titles": { "en": "Join the newsletter" } }
              ],
              "rankingEvents": [
                { "id": "pie_week", "rankingType": 2, "scoreType": "pies", "triggerPoint": "level7", "eventType": 1, "endsInDays": 5, "milestones": "100|300|600",
                  "rewards": [ { "topRange": "1|1", "reward": "Gem:50" }, { "topRange": "2|10", "reward": "Gem:20" } ] },
                { "id": "pie_last_week", "rankingType": 2, "scoreType": "pies", "triggerPoint": "level7", "eventType": 1, "endsInDays": -1, "milestones": "100|300|600",
                  "rewards": [ { "topRange": "1|3", "reward": "Gem:40" }, { "topRange": "4|50", "reward": "Coin:500" } ] },
                { "id": "coffee_rush", "rankingType": 1, "scoreType": "cups", "ratingPoint": 10, "eventType": 2, "endsInDays": 3, "milestones": "50|150",
                  "rewards": [ { "topRange": "1|10", "reward": "Coin:800" } ] },
                { "id": "coffee_last_rush", "rankingType": 1, "scoreType": "cups", "ratingPoint": 10, "eventType": 2, "endsInDays": -2, "milestones": "50|150",
                  "rewards": [ { "topRange": "1|50", "reward": "Coin:300" } ] },
                { "id": "season_spring", "rankingType": 3, "scoreType": "stars", "eventType": 3, "endsInDays": 30,
                  "rewards": [ { "topRange": "1|3", "reward": "Gem:100" } ] }
              ],
              "players": [
                { "deviceId": "seed-player-01", "name": "Linh", "avatar": "avatar_3", "lang": "vn", "scores": { "global": 9800, "season_spring": 4200, "coffee_rush": 410, "coffee_last_rush": 390, "pie_last_week": 700 } },
                { "deviceId": "seed-player-02", "name": "Minh", "avatar": "avatar_5", "lang": "vn", "scores": { "global": 7600, "season_spring": 3900, "coffee_rush": 260, "pie_last_week": 520 } },
                { "deviceId": "seed-player-03", "name": "Emma", "avatar": "avatar_1", "lang": "en", "scores": { "global": 8900, "season_spring": 4600, "coffee_rush": 300, "coffee_last_rush": 280, "pie_last_week": 610 } },
                { "deviceId": "seed-player-04", "name": "Jack", "avatar": "avatar_2", "lang": "en", "scores": { "global": 5400, "season_spring": 2100, "pie_last_week": 350 } },
                { "deviceId": "seed-player-05", "name": "Chloé", "avatar": "avatar_4", "lang": "fr", "scores": { "global": 8100, "season_spring": 3300, "coffee_rush": 330 } },
                { "deviceId": "seed-player-06", "name": "Hugo", "avatar": "avatar_6", "lang": "fr", "scores": { "global": 6200, "season_spring": 2800, "coffee_last_rush": 150, "pie_last_week": 200 } }
              ],
              "versions": [
                { "os": 1, "version": "9.0.0", "forceUpdate": 0, "link": "https://example.invalid/quorvel",
                  "messages": { "en": "A new season of dishes is out: update to cook them!", "fr": "Une nouvelle saison de plats est arrivée : mettez à jour pour les cuisiner !" } }
              ],
              "testers": [ "quorvel-sample-tester" ],
              "campaigns": [
                { "id": "camp_icon", "type": 1, "source": 0, "name": "diner_icon.png", "installLink": "https://example.invalid/install/icon" },
                { "id": "camp_banner", "type": 2, "source": 0, "name": "diner_banner.png", "installLink": "https://example.invalid/install/banner" },
                { "id": "camp_square", "type": 3, "source": 0, "name": "diner_square.png", "installLink": "https://example.invalid/install/square" },
                { "id": "camp_full_portrait", "type": 4, "source": 0, "name": "diner_full_portrait.png", "installLink": "https://example.invalid/install/portrait" },
                { "id": "camp_full_landscape", "type": 5, "source": 0, "name": "diner_full_landscape.png", "installLink": "https://example.invalid/install/landscape" },
                { "id": "camp_video_portrait", "type": 6, "source": 0, "name": "diner_video_portrait.mp4", "installLink": "https://example.invalid/install/video" },
                { "id": "camp_video_landscape", "type": 7, "source": 0, "name": "diner_video_landscape.mp4", "installLink": "https://example.invalid/install/video" }
              ],
              "giftCodes": [
                { "code": "WELCOME", "gift": { "result": { "gift": { "Items": [ { "Key": "Coin", "Value": "500" } ] } } } },
                { "code": "ONLYONE", "quota": 1, "gift": "only one" },
                { "code": "FIVE", "quota": 5, "giftType": 2, "gift": "five" },
                { "code": "LONGGONE", "expires": "2001-01-01T00:00:00Z", "gift": "old" },
                { "code": "../../time/utctime", "gift": "dots" },
                { "code": "50%2F50", "gift": "percent" }
              ]
            },
            {
              "appId": "com.quorvel.dev",
              "environment": 1,
              "data": "dev build",
              "enableLogError": true,
              "allowTracking": false,
              "domains": {
                "game": "http://127.0.0.1:1", "zoviProd": "http://127.0.0.1:2", "zoviDev": "http://127.0.0.1:3",
                "sso": "http://127.0.0.1:4", "ads": "http://127.0.0.1:5", "zoviAnalytic": "http://127.0.0.1:6",
                "zoviSessionTime": "http://127.0.0.1:7"
              }
            }
          ]
        }
        """;
}
