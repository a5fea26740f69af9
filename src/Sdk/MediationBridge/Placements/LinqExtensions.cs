/*
 * Builds a sort at run time from text by extending the query's expression tree. OrderBy splits the
 * text at commas, Access uses SearchProperty to turn each path into a chain of property reads, and
 * each usable path adds one Queryable ordering call. Entries that match no readable property are
 * skipped without a report.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Sdk.MediationBridge.Placements;

/// <summary>Orders a query by a text list of property paths: "Metadata.FloorPrice desc, Id".</summary>
public static class LinqExtensions
{
    public static IQueryable<T> OrderBy<T>(this IQueryable<T> source, string orderByStrValues)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(orderByStrValues);
        var query = source.Expression;
        var first = true;
        foreach (var raw in orderByStrValues.Trim().Split(','))
        {
            var entry = raw.Trim();
            var descending = entry.ToUpperInvariant().EndsWith("DESC", StringComparison.Ordinal);
            var blank = entry.IndexOf(' ', StringComparison.Ordinal);
            var path = (blank < 0 ? entry : entry[..blank]).Trim();
            var parameter = Expression.Parameter(typeof(T), "p");
            if (Access(parameter, path) is not { } key)
            {
                continue;
            }

            // Keys after the first applied one need ThenBy, since a second OrderBy would replace
            // the earlier order: "Metadata.FloorPrice desc, Id" becomes OrderByDescending, then
            // ThenBy.
            var method = (first, descending) switch
            {
                (true, false) => "OrderBy",
                (true, true) => "OrderByDescending",
                (false, false) => "ThenBy",
                (false, true) => "ThenByDescending",
            };
            // The key type is known only at run time, so the generic method is bound by name;
            // Quote passes the lambda as an expression tree, as Queryable requires.
            query = Expression.Call(
                typeof(Queryable), method, [typeof(T), key.Type], query, Expression.Quote(Expression.Lambda(key, parameter)));
            first = false;
        }

        return source.Provider.CreateQuery<T>(query);
    }

    /// <summary>The first public property whose name matches ignoring case.</summary>
    public static PropertyInfo? SearchProperty(Type type, string propertyName)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(propertyName);
        var wanted = propertyName.ToLowerInvariant();
        return type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            .FirstOrDefault(p => p.Name.ToLowerInvariant() == wanted);
    }

    // A path whose later segment names no property is skipped like one whose first segment does not.
    private static Expression? Access(ParameterExpression parameter, string path)
    {
        Expression access = parameter;
        foreach (var segment in path.Split('.'))
        {
            // SearchProperty also finds static properties; those and properties without a getter
            // are refused because they cannot be read from the instance.
            if (SearchProperty(access.Type, segment) is not { } property || property.GetMethod is not { IsStatic: false })
            {
                return null;
            }

            access = Expression.Property(access, property);
        }

        return access;
    }
}
