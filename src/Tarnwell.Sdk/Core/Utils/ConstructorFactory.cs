using System.Reflection;

namespace Tarnwell.Sdk.Core.Utils;

/// <summary>Makes objects through the public constructor whose parameter types are exactly those given to <c>WithArgs</c>.</summary>
public sealed class ConstructorFactory<T> : IFactory<T> where T : class
{
    Type? _type;
    Type[] _paramTypeArr = [];
    object?[] _paramArr = [];
    ConstructorInfo? _constructor;

    public ConstructorFactory() => _type = typeof(T);

    /// <param name="type">A type that is or derives from <typeparamref name="T"/>; null makes a factory that gives nothing.</param>
    public ConstructorFactory(Type? type) => _type = type;

    public ConstructorFactory<T> WithArgs<T1>(T1 arg1) => Keep([typeof(T1)], [arg1]);

    public ConstructorFactory<T> WithArgs<T1, T2>(T1 arg1, T2 arg2) => Keep([typeof(T1), typeof(T2)], [arg1, arg2]);

    public ConstructorFactory<T> WithArgs<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3) =>
        Keep([typeof(T1), typeof(T2), typeof(T3)], [arg1, arg2, arg3]);

    public ConstructorFactory<T> WithArgs<T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        Keep([typeof(T1), typeof(T2), typeof(T3), typeof(T4)], [arg1, arg2, arg3, arg4]);

    public ConstructorFactory<T> WithArgs<T1, T2, T3, T4, T5>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) =>
        Keep([typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5)], [arg1, arg2, arg3, arg4, arg5]);

    public ConstructorFactory<T> WithArgs<T1, T2, T3, T4, T5, T6>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6) =>
        Keep([typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6)], [arg1, arg2, arg3, arg4, arg5, arg6]);

    public ConstructorFactory<T> WithArgs<T1, T2, T3, T4, T5, T6, T7>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7) =>
        Keep([typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7)], [arg1, arg2, arg3, arg4, arg5, arg6, arg7]);

    public ConstructorFactory<T> WithArgs<T1, T2, T3, T4, T5, T6, T7, T8>(
        T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8) =>
        Keep([typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7), typeof(T8)],
            [arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8]);

    /// <exception cref="MissingMethodException">The type has no public constructor of the stored parameter types.</exception>
    public T Create()
    {
        if (_type is null)
            return null!;

        _constructor ??= _type.GetConstructor(_paramTypeArr)
            ?? throw new MissingMethodException($"{_type.Name} has no public constructor ({string.Join(", ", _paramTypeArr.Select(t => t.Name))}).");
        return (T)_constructor.Invoke(_paramArr);
    }

    ConstructorFactory<T> Keep(Type[] types, object?[] values)
    {
        _paramTypeArr = types;
        _paramArr = values;
        _constructor = null;
        return this;
    }
}
