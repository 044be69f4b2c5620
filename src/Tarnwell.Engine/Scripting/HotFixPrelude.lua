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

-- Takes what pcall gave for a call of the host; a failure is blamed on the line of the script that called the hotfix function.
local function checked(succeeded, result)
  if succeeded then return result end
  if type(result) == "userdata" then result = (result.InnerException or result).Message end
  error(result, 3)
end

hotfix = {}

function hotfix.replace(typeName, method, replacement)
  checked(pcall(host.Replace, host, typeName, method, replacement, routineStarter(replacement)))
end

function hotfix.restore(typeName, method) checked(pcall(host.Restore, host, typeName, method)) end
function hotfix.set(target, member, value) checked(pcall(host.Set, host, target, member, value)) end

function hotfix.get(target, member)
  local value = checked(pcall(host.Get, host, target, member))
  return value
end

function hotfix.call(target, method, ...)
  local value = checked(pcall(host.Call, host, target, method, { ... }, select("#", ...)))
  return value
end

function hotfix.type(typeName)
  local found = checked(pcall(host.FindType, host, typeName))
  luanet.load_assembly(found.Assembly.FullName)
  return luanet.import_type(found.FullName)
end

function print(...)
  local values = table.pack(...)
  for index = 1, values.n do values[index] = tostring(values[index]) end
  host:Print(table.concat(values, "\t"))
end
