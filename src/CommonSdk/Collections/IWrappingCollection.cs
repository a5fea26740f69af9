namespace CommonSdk.Collections;

/// <summary>A view or wrapper whose JSON form is the collection it wraps.</summary>
internal interface IWrappingCollection
{
    object WrappedCollection { get; }
}
