using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Home;

/// <summary>
/// Counts the bowl down once a second and reloads the yard when the picture should drop a stage; only the
/// bowl is redrawn from that reload.
/// </summary>
public sealed class BowlWatch(SlotManager slotManager, Func<JsonObject?> reloadFood)
{
    /// <summary>The bowl's picture is estimated against a bowl that lasts four hours.</summary>
    public const int BowlSeconds = 14400;

    /// <summary>
    /// The bowl stage that <paramref name="seconds"/> left would give for a bowl lasting
    /// <paramref name="bowlSeconds"/> (four hours unless told), at most 3, in single precision as the foods
    /// read computes it.
    /// </summary>
    public static int EstimateStage(int seconds, int bowlSeconds = BowlSeconds)
    {
        var per = MathF.Floor(seconds / (float)bowlSeconds * 1000f);
        return (int)MathF.Min(3f, MathF.Ceiling(per * 4f / 1000f));
    }

    /// <summary>
    /// How long the food's bowl lasts, in seconds. The estimate is made against the food's own time: against
    /// a fixed four hours it would fall hours late for a longer food (the bowl drawn fuller than it is) and
    /// early for a shorter one (the yard reloaded and the save written every second until the stage drops).
    /// </summary>
    public static int BowlSecondsOf(JsonObject food)
    {
        var hours = food.GetValue("time", 0).ToInt();
        return hours > 0 ? hours * 3600 : BowlSeconds;
    }

    public async Task Run(JsonObject food)
    {
        var stage = food["stage"].ToInt();
        if (stage == 0) return;
        var seconds = food["remain_sec"].ToInt();
        var bowl = BowlSecondsOf(food);
        while (stage > 0)
        {
            if (EstimateStage(seconds, bowl) < stage)
            {
                var reloaded = reloadFood();
                if (reloaded != null && reloaded["stage"].ToInt() < stage)
                {
                    stage = reloaded["stage"].ToInt();
                    seconds = reloaded["remain_sec"].ToInt();
                    bowl = BowlSecondsOf(reloaded);
                    slotManager.SetFood(reloaded);
                    if (stage <= 0) break;
                }
            }
            seconds -= 1;
            await Wait.Seconds(1);
        }
        // The bowl ran empty while the player watched: it asks for food as it does on a fresh load.
        slotManager.PlayRecommendFood();
    }
}
