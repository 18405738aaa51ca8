namespace TorqueCity.Game.Challenges.Framework;

/// <summary>What every course challenge does to its course and the car as it is laid out and taken down.</summary>
public static class CourseSetup
{
    internal static void DestroyCourse(ref GameObject? course)
    {
        if (course != null) EngineObject.Destroy(course);
        course = null;
    }

    internal static void SetCourseShadows(GameObject course)
    {
        foreach (var r in course.GetComponentsInChildren<MeshRenderer>(true))
        {
            r.CastShadows = ShadowCasting.Off;
            r.ReceiveShadows = true;
        }
    }

    /// <summary>The course's checkpoints, or null with one log line when it has none.</summary>
    internal static List<Transform>? CourseCheckpoints(GameObject course)
    {
        var keeper = course.GetComponent<CheckPointKeeper>();
        if (keeper == null || keeper.checkpoints.Count == 0)
        {
            Log.WarningOnce("course-checkpoints:" + course.Name, $"Challenge course '{course.Name}' has no checkpoints; the challenge is cancelled.");
            return null;
        }
        return keeper.checkpoints;
    }

    internal static void StopCarNow()
    {
        var body = TheManager.mox_controller?.Body ?? TheManager.carObject?.GetComponent<Rigidbody>();
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
