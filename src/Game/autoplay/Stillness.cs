using System.Numerics;

namespace Game.Autoplay;

/// <summary>
/// Tells when something has stood still long enough, in game seconds (and over at least two looks, so one
/// long frame is not taken for rest). The player uses it to see an entrance is over or a push has stopped.
/// </summary>
struct Stillness
{
    Vector3 last;
    double stillSince;
    int looks;

    public Stillness() => Reset();

    public void Reset()
    {
        last = new Vector3(float.NaN);
        looks = 0;
    }

    /// <summary>Takes a look at the position now; true when it has not moved for <paramref name="seconds"/>.</summary>
    public bool Look(Vector3 position, double now, double seconds)
    {
        if (Vector3.DistanceSquared(position, last) < 1e-8f)
        {
            looks++;
        }
        else
        {
            looks = 0;
            stillSince = now;
        }
        last = position;
        return looks >= 2 && now - stillSince >= seconds;
    }
}
