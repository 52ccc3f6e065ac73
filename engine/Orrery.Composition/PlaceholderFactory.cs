namespace Orrery.Composition;

/// <summary>A container factory with no run-time arguments.</summary>
public abstract class PlaceholderFactory<TValue> : PlaceholderFactoryBase
{
    public virtual TValue Create() => (TValue)Produce();
}

/// <summary>A container factory with one run-time argument.</summary>
public abstract class PlaceholderFactory<TParam1, TValue> : PlaceholderFactoryBase
{
    public virtual TValue Create(TParam1 param1) => (TValue)Produce(Argument(param1));
}

/// <summary>A container factory with two run-time arguments of distinct types.</summary>
public abstract class PlaceholderFactory<TParam1, TParam2, TValue> : PlaceholderFactoryBase
{
    public virtual TValue Create(TParam1 param1, TParam2 param2) =>
        (TValue)Produce(Argument(param1), Argument(param2));
}

/// <summary>A container factory with three run-time arguments of distinct types.</summary>
public abstract class PlaceholderFactory<TParam1, TParam2, TParam3, TValue> : PlaceholderFactoryBase
{
    public virtual TValue Create(TParam1 param1, TParam2 param2, TParam3 param3) =>
        (TValue)Produce(Argument(param1), Argument(param2), Argument(param3));
}
