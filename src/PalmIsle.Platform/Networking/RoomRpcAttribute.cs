namespace PalmIsle.Platform.Networking;

/// <summary>Marks a method of a component on a networked object as callable by remote calls of its name.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class RoomRpcAttribute : Attribute
{
}
