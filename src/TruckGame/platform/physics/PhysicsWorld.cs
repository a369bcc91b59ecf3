namespace TruckGame.Platform;

/// <summary>The scene's physics world, stepped at a fixed rate by the engine.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    internal void Step(float dt)
    {
    }

    internal void Clear()
    {
    }
}
