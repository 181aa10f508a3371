namespace Vellmoor.Game.Battle.Projectiles;

// The flight of a shot apart from its node: most shots in a crowded battle are not drawn, and moving their nodes would only
// tell the tree and the trigger world of each move, for the trigger world to read it back from the node.
public sealed partial class Projectile
{
    /// <summary>
    /// Shots keep where they are themselves, and move their nodes only while something of them is drawn. Off only to compare
    /// both ways under test.
    /// </summary>
    internal static bool ShotsSkipTheirNodes { get; set; } = true;

    /// <summary>Its place in <see cref="ShotFlights"/>, or -1.</summary>
    internal int FlightSlot { get; set; } = -1;

    ShotFlights flights => field ??= Find<ShotFlights>();

    /// <summary>Where the shot is under its parent, which its node is only while the shot is drawn or has landed.</summary>
    Vector3 place;

    /// <summary>Its collider has been moved without its node.</summary>
    bool apart;

    /// <summary>Something of the shot is shown: its picture, its trail or its blast.</summary>
    bool isDrawn;

    // What a step of flight reads of the shot's kind, kept on the shot itself: a crowd of shots then reads no more objects.
    readonly float flightSpeed = Math.Clamp(data.Speed * 20 + 40, 10, 250);
    readonly Flight flight = data.Flight;

    void Redrawn() => isDrawn = icon.Active || trail.Active || patlama is { Active: true };

    /// <summary>As <see cref="FlyStraight"/>, by the same sums.</summary>
    void FlyStraightApart(float seconds)
    {
        if (targetPosition is { Active: false })
            targetPosition = null;

        if (flight == Flight.Homing && targetPosition is not null)
        {
            direction = ((targetPosition.WorldPosition - WorldPlace()) with { Y = 0 }).Normalized();
            if (isDrawn)
                UpdateRotation();
        }
        place += direction * (flightSpeed * seconds);
        Put();
    }

    /// <summary>As <see cref="FlyCurve"/>, by the same sums.</summary>
    void FlyCurveApart(float seconds)
    {
        t += t < 1 ? seconds * CurvePace : seconds;
        var (behind, ahead) = (Vector3.Lerp(startPos, controlPoint, t), Vector3.Lerp(controlPoint, targetNonFollower, t));
        var world = Vector3.Lerp(behind, ahead, t);
        place = Node.Parent is { } parent ? world - parent.WorldPosition : world;
        direction = ahead - behind;
        if (isDrawn)
            UpdateRotation();
        Put();
    }

    // The sum that the node's world position makes, from the node up.
    Vector3 WorldPlace()
    {
        var position = place;
        for (var ancestor = Node.Parent; ancestor is not null; ancestor = ancestor.Parent)
            position += ancestor.Position;
        return position;
    }

    void Put()
    {
        if (isDrawn)
        {
            Node.Position = place;
            return;
        }
        apart = true;
        coll.MoveTo(place);
    }

    /// <summary>How far along its curve a curved flight is, which a straight one keeps as it stands.</summary>
    internal float CurveProgress => t;

    /// <summary>Its flight is held by <see cref="ShotFlights"/>, which steps it until the shot lands.</summary>
    bool isHeld;

    // A shot that flies towards a target or straight on, with no blast to time, has nothing to do in a step but fly and be
    // seen to.
    void HandOver()
    {
        if (!isMoving || sinceExplosion is not null || !ShotsHandOverFlights)
            return;
        if (flight != Flight.Curved)
            isHeld = flights.Hold(this, place, direction, flightSpeed, flight == Flight.Homing, isDrawn, targetPosition, coll);
        else if (CurvesHandedOver)
            isHeld = flights.HoldCurve(this, new(startPos, controlPoint, targetNonFollower, t), isDrawn, targetPosition, coll);
    }

    /// <summary>Shots' flights are stepped from arrays of their own. Off only to compare both ways under test.</summary>
    internal static bool ShotsHandOverFlights { get; set; } = true;

    /// <summary>Curved flights are handed over too. Off only to compare both ways under test.</summary>
    internal static bool CurvesHandedOver { get; set; } = true;

    /// <summary>The drawn part of a held flight's step, as <see cref="FlyStraightApart"/> and its step take it.</summary>
    internal void ShowStep(Vector3 place, Vector3 direction, bool turned, float seconds)
    {
        this.direction = direction;
        if (turned)
            UpdateRotation();
        Node.Position = place;
        Animate(seconds);
    }

    /// <summary>Brings the node to where the shot is, before anything reads it there: a hit's sparks, a blast, a report.</summary>
    void Land()
    {
        if (isHeld)
        {
            isHeld = false;
            (place, direction, targetPosition, t) = flights.Release(this);
        }
        if (!apart)
            return;

        apart = false;
        Node.Position = place;
        coll.FollowNode();
    }
}
