using Quorvel.Tests.Playthrough;

var game = new PlaythroughGame(1);
var screen = new Screen(game);
var bot = new PlayerBot(game, screen);
game.Seconds(3);
var idle = 0;
for (var i = 0; i < 400 && idle < 40; i++)
{
    if (bot.Act())
    {
        idle = 0;
        Console.WriteLine($"{game.RealTime,7:F1} L{screen.Level} E{screen.Energy} C{screen.Coins} {game.CurrentScene}: {bot.LastAction}");
        game.Seconds(0.3);
    }
    else
    {
        idle++;
        game.Seconds(1);
        if (idle % 10 == 0) Console.WriteLine($"{game.RealTime,7:F1} idle in {game.CurrentScene}; tutorials {string.Join(",", screen.Tutorials.Select(t => t.Key + "/" + t.Step.Name))}; panels {string.Join(",", screen.Panels.Select(p => p.Owner.Name))}; orders {string.Join(",", screen.Orders.Select(o => o.TaskId + ":" + string.Join("+", o.Wants.Select(w => w.Id + "x" + w.Count))))}");
    }
}
foreach (var line in game.LogLines.Where(l => l.Contains("ERROR") || l.Contains("WARN")).Take(20)) Console.WriteLine(line);
Console.WriteLine(string.Join(" ", screen.Board.OrderBy(i => i.Cell.ToArrayIndex()).Select(i => $"{i.Id}@{i.Cell.X},{i.Cell.Y}:{i.Status}")));
Console.WriteLine(screen.Board.Count);
