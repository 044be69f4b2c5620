/*
 * Turns a serialized field or property of a component into a Channel. Bind finds the member, takes
 * its channel factory from a shared cache, or has the ByType entry for the member's type compile
 * one, and applies it to the component. TypeOf goes through the same Find, so it reports a type
 * only for members that Bind accepts.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Tarnwell.Engine.Animation.Clips;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Animation.Playback;

/// <summary>Lets tracks write serialized members through compiled accessors, so that no frame boxes a value.</summary>
static class MemberChannels
{
    /// <summary>
    /// Each entry says how to take a member's value from a key and how to express the present value
    /// as numbers to blend from. Flags, texts and sprites switch instead of blending, so they
    /// report zeros. Whole numbers are rounded with halves going to the even neighbour: 2.5 writes
    /// 2.
    /// </summary>
    static readonly Dictionary<Type, Func<MemberInfo, Func<Component, Channel>>> ByType = new()
    {
        [typeof(float)] = member => Compile(member, value => value.Number, number => new Vector4(number)),
        [typeof(int)] = member => Compile(member, value => (int)MathF.Round(value.Number), number => new Vector4(number)),
        [typeof(Vector2)] = member => Compile(member, value => value.Vector2, vector => vector.AsVector4()),
        [typeof(Vector3)] = member => Compile(member, value => value.Vector3, vector => vector.AsVector4()),
        [typeof(Color)] = member => Compile(member, value => value.Color, KeyValue.NumbersOf),
        [typeof(bool)] = member => Compile(member, value => value.Flag, _ => default),
        [typeof(string)] = member => Compile(member, value => value.Text, _ => default),
        [typeof(Sprite)] = member => Compile(member, value => value.Sprite, _ => default),
    };

    /// <summary>
    /// Kept by member, not by component, so that the slow compilation is not repeated for further
    /// components.
    /// </summary>
    static readonly ConcurrentDictionary<MemberInfo, Func<Component, Channel>> Compiled = [];

    public static Type? TypeOf(Type component, string name) => Find(component, name)?.Type;

    public static Channel? Bind(Component component, string name) =>
        Find(component.GetType(), name) is { } member ? Compiled.GetOrAdd(member.Info, ByType[member.Type])(component) : null;

    /// <summary>
    /// Read-only members and types without an entry in ByType are refused here, which is why Bind
    /// can index ByType without a check.
    /// </summary>
    static SerializedMember? Find(Type component, string name) =>
        SerializedMember.Find(component, name) is { Info: FieldInfo { IsInitOnly: false } or PropertyInfo { CanWrite: true } } member
        && ByType.ContainsKey(member.Type)
            ? member
            : null;

    static Func<Component, Channel> Compile<T>(MemberInfo member, Func<KeyValue, T> fromKey, Func<T, Vector4> toNumbers)
    {
        var (owner, value) = (Expression.Parameter(typeof(Component)), Expression.Parameter(typeof(T)));
        // The delegates accept any Component, so the cast to the declaring type has to be part of
        // the compiled code.
        var access = Expression.MakeMemberAccess(Expression.Convert(owner, member.DeclaringType!), member);
        var get = Expression.Lambda<Func<Component, T>>(access, owner).Compile();
        var set = Expression.Lambda<Action<Component, T>>(Expression.Assign(access, value), owner, value).Compile();
        return component => new Channel(component.Owner, () => toNumbers(get(component)), key => set(component, fromKey(key)));
    }
}
