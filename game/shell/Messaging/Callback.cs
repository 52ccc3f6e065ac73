namespace Voidwright.Shell.Messaging;

/// <summary>A messenger handler of an event without arguments.</summary>
public delegate void Callback();

/// <summary>A messenger handler of an event with one argument.</summary>
public delegate void Callback<in T>(T arg1);

/// <summary>A messenger handler of an event with two arguments.</summary>
public delegate void Callback<in T, in U>(T arg1, U arg2);

/// <summary>A messenger handler of an event with three arguments.</summary>
public delegate void Callback<in T, in U, in V>(T arg1, U arg2, V arg3);
