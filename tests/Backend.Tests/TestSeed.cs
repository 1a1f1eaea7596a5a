namespace Quorvel.Tests.Backend;

/// <summary>The seed the tests start their servers with.</summary>
public static class TestSeed
{
    public const string AppId = "com.quorvel";
    public const string DevAppId = "com.quorvel.dev";
    public const string WelcomeGift = """{"result":{"gift":{"Items":[{"Key":"Coin","Value":"500"}]}}}""";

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
