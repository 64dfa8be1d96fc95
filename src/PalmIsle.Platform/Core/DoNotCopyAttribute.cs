namespace PalmIsle.Platform.Core;

/// <summary>Marks a component field that <c>Instantiate</c> leaves at its default in the copy (runtime bookkeeping).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DoNotCopyAttribute : Attribute;
