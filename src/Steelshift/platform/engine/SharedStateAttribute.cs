namespace Steelshift.Platform.Engine;

/// <summary>
/// Marks a class whose static fields are the game's shared state. Such a class has a
/// <c>public static void ResetStatics()</c> that sets every field to its class-initialisation value,
/// and its static constructor calls it, so the values are written once.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SharedStateAttribute : Attribute;
