namespace Engine.Physics;

// Contact callbacks reach behaviours that implement these interfaces, on the collider's object and, when the
// collider belongs to a body on another object, on the body's object too. They arrive after the fixed step that
// found the change, and only while the behaviour is enabled on an active object.

/// <summary>A collider of this object began touching another (non-trigger) collider.</summary>
public interface ICollisionEnter2DHandler
{
    void OnCollisionEnter2D(Collision2D collision);
}

/// <summary>A collider of this object is still touching another, once per fixed step.</summary>
public interface ICollisionStay2DHandler
{
    void OnCollisionStay2D(Collision2D collision);
}

/// <summary>A collider of this object stopped touching another, or one of the two was disabled or destroyed.</summary>
public interface ICollisionExit2DHandler
{
    void OnCollisionExit2D(Collision2D collision);
}

/// <summary>Another collider began overlapping a trigger of this object, or this object's collider entered a trigger.</summary>
public interface ITriggerEnter2DHandler
{
    void OnTriggerEnter2D(Collider2D other);
}

/// <summary>A trigger overlap goes on, once per fixed step.</summary>
public interface ITriggerStay2DHandler
{
    void OnTriggerStay2D(Collider2D other);
}

/// <summary>A trigger overlap ended, also because one of the two colliders was disabled, deactivated or destroyed.</summary>
public interface ITriggerExit2DHandler
{
    void OnTriggerExit2D(Collider2D other);
}
