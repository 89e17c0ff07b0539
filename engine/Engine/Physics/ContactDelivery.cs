namespace Engine;

/// <summary>
/// Calls the contact steps of the behaviours concerned by a pair: those on each collider's scene
/// object and, when its rigid body sits on another object, those on the body's object too.
/// An exception in one behaviour is logged and the others still run.
/// </summary>
internal static class ContactDelivery
{
    public static void Began(ContactPair pair) =>
        Both(pair, pair.IsTrigger ? ContactCallback.TriggerEnter : ContactCallback.CollisionEnter);

    public static void Ended(ContactPair pair) =>
        Both(pair, pair.IsTrigger ? ContactCallback.TriggerExit : ContactCallback.CollisionExit);

    public static void Stayed(ContactPair pair) => Both(pair, ContactCallback.CollisionStay);

    private static void Both(ContactPair pair, ContactCallback callback)
    {
        Side(pair.A, pair.BodyA, pair.ForA, pair.B, callback);
        Side(pair.B, pair.BodyB, pair.ForB, pair.A, callback);
    }

    private static void Side(Collider self, Rigidbody? body, Collision collision, Collider other, ContactCallback callback)
    {
        Send(self.SceneObject, callback, collision, other);
        if (body is not null && body.SceneObject != self.SceneObject)
            Send(body.SceneObject, callback, collision, other);
    }

    private static void Send(SceneObject target, ContactCallback callback, Collision collision, Collider other)
    {
        var components = target.Components;
        // Components added by a callback wait for the next contact.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour)
                continue;
            try
            {
                Call(behaviour, callback, collision, other);
            }
            catch (Exception e)
            {
                Log.Exception(e, behaviour);
            }
        }
    }

    private static void Call(Behaviour behaviour, ContactCallback callback, Collision collision, Collider other)
    {
        switch (callback)
        {
            case ContactCallback.CollisionEnter:
                behaviour.OnCollisionEnter(collision);
                break;
            case ContactCallback.CollisionStay:
                behaviour.OnCollisionStay(collision);
                break;
            case ContactCallback.CollisionExit:
                behaviour.OnCollisionExit(collision);
                break;
            case ContactCallback.TriggerEnter:
                behaviour.OnTriggerEnter(other);
                break;
            case ContactCallback.TriggerExit:
                behaviour.OnTriggerExit(other);
                break;
        }
    }
}
