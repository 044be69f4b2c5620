-- The API that scripts see. It runs once, when the machine is made, with the ScriptHost as its argument.
local host = ...

local function routineStarter(body)
  return function(...)
    local arguments = table.pack(...)
    local thread = coroutine.create(function() body(table.unpack(arguments, 1, arguments.n)) end)
    return function()
      local succeeded, value = coroutine.resume(thread)
      if not succeeded then error(value, 0) end
      return coroutine.status(thread) ~= "dead", value
    end
  end
end

hotfix = {}

function hotfix.replace(typeName, method, replacement) host:Replace(typeName, method, replacement, routineStarter(replacement)) end
function hotfix.restore(typeName, method) host:Restore(typeName, method) end
function hotfix.get(target, member) return host:Get(target, member) end
function hotfix.set(target, member, value) host:Set(target, member, value) end
function hotfix.call(target, method, ...) return host:Call(target, method, { ... }, select("#", ...)) end

function hotfix.type(typeName)
  local found = host:FindType(typeName)
  luanet.load_assembly(found.Assembly.FullName)
  return luanet.import_type(found.FullName)
end

function print(...)
  local values = table.pack(...)
  for index = 1, values.n do values[index] = tostring(values[index]) end
  host:Print(table.concat(values, "\t"))
end
