namespace Wrenfold.Runtime;

/// <summary>An event of the <see cref="EventComponent"/>. Its exact class is its id.</summary>
public abstract record ServiceEvent;
