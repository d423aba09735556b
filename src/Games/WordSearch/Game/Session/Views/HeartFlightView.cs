using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// Flies granted hearts to the heart counter: a copy of the heart template for each, made under this object and
/// starting from its place unless the flight names another.
/// </summary>
public sealed class HeartFlightView : Component
{
    /// <summary>The heart counter: target of flying hearts.</summary>
    public GameObject? myHeartInfo;

    /// <summary>Template of a flying heart; each granted heart flies as a copy of it.</summary>
    public GameObject? OH;

    private WordSearchGameManager? source;

    public void Listen(WordSearchGameManager manager)
    {
        source = manager;
        manager.HeartsFlying += Fly;
    }

    private void Fly(HeartFlight flight)
    {
        var start = flight.From ?? Transform.Position;
        var end = myHeartInfo != null ? myHeartInfo.Transform.Position : start;
        var n = flight.Count;
        for (var i = 0; i < n && OH != null; i++)
        {
            var heart = GameObject.Instantiate(OH, GameObject);
            heart.SetActive(true);
            var oriHeart = heart.GetComponent<OriHeart>();
            if (oriHeart != null) oriHeart.Explosion(start, end, flight.Range, flight.ExpQuick, flight.MoveQuick, i == n - 1);
            else GameObject.Destroy(heart);
        }
    }

    protected override void OnDestroy()
    {
        if (source != null) source.HeartsFlying -= Fly;
    }
}
